/*
 * Runs the whole boot as one routine, Init, started after OnCreated has set up the tweens and the
 * starting opacity of the two canvas groups. Both scenes are loaded with activation held, so
 * "Main" is active and the managers are enabled before the menu begins to load. A load that cannot
 * start ends the routine there, and the later steps do not run.
 */
namespace Game.Core;

/// <summary>Boots the program from the "Loading" scene: logo, the persistent "Main" scene, the managers in their
/// fixed order, then the menu; the scene unloads itself at the end.</summary>
public sealed class LoadingManage : Component
{
    private const float HeldProgress = 0.9f;

    private static readonly WaitSeconds OneSecond = new(1f);
    private static readonly WaitSeconds TwoSeconds = new(2f);

    public CanvasGroup? manageCanvasGroup;
    public CanvasGroup? logoCanvasGroup;

    protected override void OnCreated()
    {
        var tweens = World.Tweens;
        tweens.Recycling = false;
        tweens.SafeMode = true;
        tweens.SetCapacity(300, 50);
        // The cover starts opaque and the logo invisible, the values Init fades from.
        if (manageCanvasGroup is not null)
        {
            manageCanvasGroup.Alpha = 1f;
        }
        if (logoCanvasGroup is not null)
        {
            logoCanvasGroup.Alpha = 0f;
        }
    }

    protected override void OnStarted() => StartRoutine(Init());

    private IEnumerator Init()
    {
        logoCanvasGroup?.FadeTo(1f, 2f);
        var main = LoadHeld("Main");
        if (main is null)
        {
            yield break;
        }
        while (main.Progress < HeldProgress)
        {
            yield return null;
        }
        yield return OneSecond;
        main.AllowActivation = true;
        // Gives activation a frame to finish, because a scene has to be loaded before it can be
        // made active.
        if (!main.IsDone)
        {
            yield return null;
        }
        World.Scenes.SetActiveScene(main.Scene);
        NotifyCenter.OnAnim(true);
        EnableManagers();

        var menu = LoadHeld("MainMenu");
        if (menu is null)
        {
            yield break;
        }
        while (menu.Progress < HeldProgress)
        {
            yield return null;
        }
        // Set after the managers are enabled and before the menu activates, so the menu starts on
        // Normal.
        DifficultyManage.Instance.difficultyMode = DifficultyMode.Normal;
        logoCanvasGroup?.FadeTo(0f, 1f);
        yield return OneSecond;
        menu.AllowActivation = true;
        manageCanvasGroup?.FadeTo(0f, 2f);
        // Matches the two-second fade of the cover, which would be cut short if its scene went
        // earlier.
        yield return TwoSeconds;
        // Has to stay last, as it unloads the scene this routine belongs to.
        LevelLaodManage.Instance.UnloadLevelName("Loading");
    }

    /// <summary>Creates the managers where missing and enables them, in the order their enable steps rely on.</summary>
    private static void EnableManagers()
    {
        LanguageManage.Instance.Enabled = true;
        LevelLaodManage.Instance.Enabled = true;
        SkillManage.Instance.Enabled = true;
        DifficultyManage.Instance.Enabled = true;
        SaveManage.Instance.Enabled = true;
        OptionsManage.Instance.Enabled = true;
        BGMManage.Instance.Enabled = true;
        UISoundManage.Instance.Enabled = true;
        GameTimeManage.Instance.Enabled = true;
    }

    private SceneOperation? LoadHeld(string scene)
    {
        var load = World.Scenes.LoadAsync(scene);
        if (load is not null)
        {
            load.AllowActivation = false;
        }
        return load;
    }
}

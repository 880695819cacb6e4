using Content;
using Content.Scenes;
using Engine.Audio;
using Engine.Input;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The interface of "Main" as the content builds it (router, display, screen fade, window root and its
/// windows), with the run state and the interface sounds of the sample content, started.</summary>
public abstract class WindowTest : GameTest
{
    protected WindowTest(WorldOptions? options = null)
        : base(options ?? new WorldOptions { ContentRoot = SampleContent.ResourcesFolder })
    {
        if (options is null)
        {
            RunState = Create("LevelManage").AddComponent<LevelManage>();
            InterfaceContent.Build(World);
            _ = UISoundManage.Instance;
            Host.Step();
        }
    }

    protected LevelManage? RunState { get; }

    protected UIWindowManager Windows => UIWindowManager.Instance!;

    protected UIInputManage Router => UIInputManage.Instance!;

    protected InputPlayer Input => World.Input.Player(0);

    protected bool MenuInputOn => Input.IsCategoryEnabled(InputCategories.UI) && !Input.IsCategoryEnabled(InputCategories.Default);

    protected CanvasGroup Group(string window) => Window(window).GetComponent<CanvasGroup>()!;

    protected SceneObject Window(string window) => Windows.thisTransform!.Find(window)!.SceneObject;

    protected int SoundMark => World.Audio.Log.Count;

    /// <summary>The interface sounds started since the mark, by name.</summary>
    protected string[] SoundsSince(int mark)
    {
        var names = new List<string>();
        for (var i = mark; i < World.Audio.Log.Count; i++)
        {
            if (World.Audio.Log[i] is { Kind: AudioPlayKind.Play, Clip: { } clip })
            {
                names.Add(clip.Name);
            }
        }
        return [.. names];
    }

    /// <summary>Presses an action in the next frame and runs that frame; it stays down until released.</summary>
    protected void Press(string action, InputController? controller = null)
    {
        World.Input.Scripted.Press(action, World.Clock.FrameCount, controller);
        Host.Step();
    }

    protected void Release(string action)
    {
        World.Input.Scripted.Release(action, World.Clock.FrameCount);
        Host.Step();
    }

    protected void Tap(string action)
    {
        Press(action);
        Release(action);
    }

    protected void RunReal(float seconds) => Host.Run((int)MathF.Round(seconds / Host.FrameTime));

    protected static bool IsShown(CanvasGroup group) => group is { Alpha: 1f, Interactable: true, BlocksPointer: true };

    protected static bool IsHidden(CanvasGroup group) => group is { Alpha: 0f, Interactable: false, BlocksPointer: false };
}

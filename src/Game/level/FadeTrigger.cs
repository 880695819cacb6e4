/*
 * Runs a screen fade in answer to an activation string. Enabling subscribes, and the event goes
 * through Applies, which compares how the level was entered with useImpose. If that passes,
 * cut-scene mode may go on, the fade starts, and the object goes off at once or after blackTime.
 */
namespace Game.Level;

/// <summary>
/// On its activation string, whatever the flag, fades the screen when the way the level was entered allows it,
/// optionally switching cut-scene mode on at the start and off after <see cref="blackTime"/>; it listens once.
/// </summary>
public sealed class FadeTrigger : Component
{
    public string activeString = "Fade";
    public UseImpose useImpose = UseImpose.Universal;
    public FadeMode fadeMode = FadeMode.FadeIn;
    public float fadeTime = 3f;
    public float blackTime = 2f;
    public bool isStartAnimStatus;
    public bool isEndAnimStatus;

    private readonly ActiveTrapListener listener;

    public FadeTrigger() => listener = new(() => activeString, IsActiveTrap);

    public enum UseImpose
    {
        Universal = 0,
        OnlyLoad = 1,
        OnlyAdd = 2,
    }

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled()
    {
        listener.Stop();
        // Drops an end still pending, so a trigger disabled during the wait does not send
        // OnAnim(false) later.
        CancelInvoke(nameof(EndAnimStatus));
    }

    private void IsActiveTrap(bool b)
    {
        if (Applies())
        {
            IsScenesFade();
        }
        // Reached even when Applies refused the fade, so a refused event uses the trigger up until
        // it is enabled again.
        listener.Stop();
    }

    private bool Applies()
    {
        // Without a level manager the level counts as loaded: OnlyLoad then passes and OnlyAdd
        // does not.
        var entered = LevelManage.Instance?.levelLoadType ?? LevelLoadType.Load;
        return useImpose switch
        {
            UseImpose.OnlyLoad => entered == LevelLoadType.Load,
            UseImpose.OnlyAdd => entered == LevelLoadType.Add,
            _ => true,
        };
    }

    private void IsScenesFade()
    {
        if (isStartAnimStatus)
        {
            NotifyCenter.OnAnim(true);
        }
        Fade();
        if (isEndAnimStatus)
        {
            // Counted from the start of the fade and by blackTime alone: with the defaults, 2
            // seconds after the event, whatever fadeTime is.
            Invoke(nameof(EndAnimStatus), blackTime);
        }
        else
        {
            LevelObjects.SwitchOff(this);
        }
    }

    private void Fade()
    {
        var fade = ScenesFade.Instance;
        // Without a live fade object only the fade is skipped; the cut-scene switches and the
        // ending in IsScenesFade still run.
        if (!fade.Alive())
        {
            return;
        }
        switch (fadeMode)
        {
            case FadeMode.FadeLoop:
                fade.blackTime = blackTime;
                fade.FadeInAndFadeOut(fadeTime);
                break;
            case FadeMode.FadeOut:
                fade.blackTime = blackTime;
                fade.FadeOut(fadeTime);
                break;
            default:
                fade.FadeIn(fadeTime);
                break;
        }
    }

    private void EndAnimStatus()
    {
        NotifyCenter.OnAnim(false);
        LevelObjects.SwitchOff(this);
    }
}

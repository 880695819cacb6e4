/*
 * Controls the ClipPlayer found on its own object, which stays disabled until something plays it.
 * OnStarted can schedule PlayAnim by delay, listen for the activation string, or do both. A true
 * signal plays and a false one stops, repeatedly, until the component is destroyed.
 */
namespace Game.UI;

/// <summary>Plays a panel's animation some time after it starts, or while its activation string is on.</summary>
public sealed class UIAnim : Component
{
    public string activeString = string.Empty;
    public Clip? animClip;
    public float animSpeed = 1f;
    public bool isStartPlay;
    public float startWaitTime;
    public ClipPlayer? anim;

    private readonly ActiveTrapListener listener;

    public UIAnim() => listener = new(() => activeString, IsActiveTrap);

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            PlayAnim();
        }
        else
        {
            StopAnim();
        }
    }

    public void PlayAnim()
    {
        if (anim is null)
        {
            return;
        }
        // StopAnim disables the player, so it is enabled again before Play.
        anim.Enabled = true;
        // Without a clip, or a state of its name, the speed is left alone and Play still runs.
        if (animClip is not null && anim[animClip.Name] is { } state)
        {
            state.Speed = animSpeed;
        }
        anim.Play();
    }

    protected override void OnStarted()
    {
        anim = GetComponent<ClipPlayer>();
        StopAnim();
        if (isStartPlay)
        {
            Invoke(nameof(PlayAnim), startWaitTime);
        }
        // An empty string means no listening, which leaves just the timed start.
        if (activeString.Length > 0)
        {
            listener.Listen();
        }
    }

    protected override void OnDestroyed()
    {
        StopAnim();
        listener.Stop();
    }

    private void StopAnim()
    {
        if (anim is null)
        {
            return;
        }
        anim.Stop();
        anim.Enabled = false;
    }
}

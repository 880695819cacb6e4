namespace Game.Level;

/// <summary>
/// A clip-animated trap: its default clip plays while its string is true and rewinds to the first pose on false. It
/// may stay hidden until it first plays and hide again when it stops. Its clip's events raise dust and shake the camera.
/// </summary>
public sealed class TrapActiveAnim : Component
{
    private static readonly EffectRow HeavyDust = EffectRows.DiedDust with { Seconds = 1f };

    public string activeString = string.Empty;
    public float animSpeed = 1f;
    public Transform? effectToTrans;
    public Vector3 effectPosOffect;
    public Vector3 shakePower = new(0f, 1f, 0f);
    public float shakeTime = 0.5f;
    public bool isStartHide;
    public bool isEndHide;
    public ClipPlayer? anim;
    public Transform? dustEffect;

    private readonly ActiveTrapListener listener;

    public TrapActiveAnim() => listener = new(() => activeString, IsActiveTrap);

    public void Dust() => dustEffect = EffectRows.GroundDust(EffectRows.Dust, DustPoint);

    public void HitGroundDust() => dustEffect = EffectRows.GroundDiedDust(HeavyDust, DustPoint);

    public void CameraShake() => NotifyCenter.OnCameraShake(shakePower, shakeTime);

    protected override void OnStarted()
    {
        anim = GetComponent<ClipPlayer>();
        LevelObjects.StopClips(anim);
        if (isStartHide)
        {
            LevelObjects.HideShape(this);
        }
        listener.Listen();
    }

    protected override void OnDestroyed()
    {
        listener.Stop();
        LevelObjects.StopClips(anim);
    }

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            if (isStartHide)
            {
                LevelObjects.SetShape(this, true);
            }
            LevelObjects.PlayDefault(anim, animSpeed);
            return;
        }
        Rewind();
        LevelObjects.StopClips(anim);
        if (isEndHide)
        {
            LevelObjects.HideShape(this);
        }
    }

    private void Rewind()
    {
        if (anim?.DefaultState is { } state)
        {
            state.Time = 0f;
            state.NormalizedTime = 0f;
            anim.Sample();
        }
    }

    private Vector3 DustPoint => (effectToTrans ?? Transform).Position + effectPosOffect;
}

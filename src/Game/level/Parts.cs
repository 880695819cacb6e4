namespace Game.Level;

/// <summary>
/// A mechanism part the player works with his interaction: it plays its opening, then its list, and at the end its
/// pieces take more of the light probes' light. Only a raise while the player is working a part opens it.
/// </summary>
public sealed class Parts : Component
{
    public const string LightProbeProperty = "_LightProbeInfluence";

    private const float ClipSpeed = 0.7f;
    private const float LitInfluence = 1.2f;
    private static readonly WaitRealSeconds OpenDelay = new(0.5f);
    private static readonly WaitSeconds LitDelay = new(2f);

    public float lightProbeInfluence = 1f;
    public List<SendNotifyStruct> sendNotify = [];
    public ClipPlayer? anim;
    public int id;

    private readonly InstanceIdListener opener;

    public Parts() => opener = new(OpenDoor);

    protected override void OnStarted()
    {
        id = SceneObject.InstanceId;
        opener.Set(true);
        anim = GetComponent<ClipPlayer>();
        if (anim is not null)
        {
            anim.Stop();
            anim.Enabled = false;
        }
        SetInfluence(lightProbeInfluence);
    }

    protected override void OnDestroyed() => opener.Set(false);

    public void OpenDoor(int i)
    {
        if (i != id || PlayerControllers.Instance is not { status: Status.OpenPart } player || !player.Alive())
        {
            return;
        }
        StartRoutine(OpenParts());
        WaterBubble();
        LevelObjects.SetCollider(this, false);
        opener.Set(false);
    }

    public void WaterBubble() => LevelObjects.WaterBubble(Transform);

    private IEnumerator OpenParts()
    {
        if (anim is not null)
        {
            anim.Enabled = true;
            if (anim.DefaultState is { } clip)
            {
                clip.Speed = ClipSpeed;
            }
        }
        yield return OpenDelay;
        anim?.Play();
        EffectSoundManage.Instance.PlayOnce("OpenParts", Transform.Position);
        StartRoutine(SendNotify());
    }

    private IEnumerator SendNotify() => NotifyList.PlayThen(NotifyList.Timeline(sendNotify), LitDelay, static p => p.Lit(), this);

    private void Lit()
    {
        if (anim is not null)
        {
            anim.Stop();
            anim.Enabled = false;
        }
        SetInfluence(LitInfluence);
        Enabled = false;
    }

    /// <summary>On each direct child's own material instance, so parts that share a material are lit apart.</summary>
    private void SetInfluence(float value)
    {
        var t = Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            t.GetChild(i).SceneObject.GetComponent<Renderer>()?.Material?.SetFloat(LightProbeProperty, value);
        }
    }
}

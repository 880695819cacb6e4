namespace Game.Level;

/// <summary>
/// A simple breakable prop. Any hit with its id breaks it, whoever struck: it leaves its pieces, drops its prize and
/// lists its id, so that when the level starts again from a save it is gone at once, without a new drop.
/// </summary>
public sealed class PropTrigger : Component
{
    private const float PiecesSeconds = 2.5f;
    private const float DustSeconds = 2f;
    private const float HitSeconds = 1f;
    private const float DestroyDelay = 5f;
    private const float PrizeHeight = 0.3f;
    private const float ShakeTime = 0.5f;
    private static readonly Vector3 ShakePower = new(0f, 0.2f, 0f);

    public string? brokenName;
    public Vector3 brokenOffest;
    public int id;
    public int selfID;

    private readonly NotifyListener<NotifyCenter.IntVecHandler> hurts;
    private readonly NotifyListener<NotifyCenter.IntHandler> replays;

    public PropTrigger()
    {
        hurts = NotifyListener.PropHurt(PropHurt);
        replays = NotifyListener.PropDied(PropDied);
    }

    protected override void OnEnabled()
    {
        id = SceneObject.InstanceId;
        selfID = PersistentProps.PropId(Transform);
        replays.Listen();
        hurts.Listen();
    }

    protected override void OnDisabled() => Unsubscribe();

    public void PropHurt(int i, Vector3 p, string s)
    {
        if (i != id)
        {
            return;
        }
        PoEffect(p);
        LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, "Hit", p, Quaternion.Identity, HitSeconds);
        LevelObjects.HideShape(this);
        LevelObjects.SetCollider(this, false);
        SendMessage("OnPrize", Transform.Position + PrizeHeight * Vector3.UnitY);
        PersistentProps.Remember(selfID);
        hurts.Stop();
        Invoke(nameof(DestroySelf), DestroyDelay);
    }

    /// <summary>The replay of a prop broken before the save: gone at once, with no pieces and no drop.</summary>
    public void PropDied(int mId)
    {
        if (mId != selfID)
        {
            return;
        }
        LevelObjects.SetCollider(this, false);
        LevelObjects.SwitchOff(this);
        Unsubscribe();
    }

    /// <summary>The pieces where the prop stood, a shake, and dust of the ground kind where it was struck.</summary>
    public void PoEffect(Vector3 hitPos)
    {
        if (string.IsNullOrEmpty(brokenName))
        {
            brokenName = SceneObject.Name + "_Po";
        }
        var t = Transform;
        var angles = t.EulerAngles;
        var pieces = LevelObjects.SpawnEffect(LevelObjects.PropPool, brokenName, t.Position + brokenOffest,
            QuaternionMath.Euler(-90f, angles.Y, angles.Z), PiecesSeconds);
        if (pieces is not null)
        {
            pieces.LocalScale = t.LocalScale;
        }
        NotifyCenter.OnCameraShake(ShakePower, ShakeTime);
        var dust = (LevelManage.Instance?.currentDust ?? CurrentDust.Ground) == CurrentDust.Ground ? "DiedDust" : "WaterDust";
        LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, dust, hitPos, Quaternion.Identity, DustSeconds);
    }

    public void DestroySelf() => LevelObjects.SwitchOff(this);

    private void Unsubscribe()
    {
        replays.Stop();
        hurts.Stop();
    }
}

namespace Game.Level;

/// <summary>
/// A breakable object that breaks after so many hits, or at once on its activation string after a wait. It leaves
/// its pieces, hides its intact shape and is gone a while later; unlike the persistent props, it stands again after
/// a reload. Its raise of <c>OpenDoor</c> carries its own object's id in both modes, so a lock on it is released.
/// </summary>
public sealed class Broken : Component
{
    private const string DefaultPool = LevelObjects.PropPool;
    private const float HitSeconds = 2f;
    private const float PiecesSeconds = 3f;
    private const float PrizeHeight = 0.3f;
    private const float StandAfterBreak = 20f;

    public BrokenStruct _broken;
    public string brokenEffectPool = string.Empty;
    public HurtObject hurtObject = HurtObject.All;
    public CamShakeStruct camShake;
    public CamAnimStruct camAnim;
    public bool isPrize;
    public List<SendNotifyStruct> sendNotify = [];
    public int id;

    private readonly ActiveTrapListener listener;
    private readonly NotifyListener<NotifyCenter.IntVecHandler> hurts;

    public Broken()
    {
        listener = new(() => _broken.activeString, IsActiveTrap);
        hurts = NotifyListener.PropHurt(PropHurt);
    }

    /// <summary>Which hits count while it breaks by hits.</summary>
    public enum HurtObject
    {
        All = 0,
        OnlyPlayer = 1,
        OnlyEnemy = 2,
        OnlyHorse = 3,
        OnlyBow = 4,
    }

    protected override void OnEnabled()
    {
        id = SceneObject.InstanceId;
        if (string.IsNullOrEmpty(brokenEffectPool))
        {
            brokenEffectPool = DefaultPool;
        }
        if (_broken.brokenMode == BrokenStruct.BrokenMode.Hurt)
        {
            hurts.Listen();
        }
        else
        {
            listener.Listen();
        }
    }

    protected override void OnDisabled()
    {
        CancelInvoke();
        StopAllRoutines();
        hurts.Stop();
        listener.Stop();
    }

    public void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (!b)
        {
            LevelObjects.SwitchOff(this);
            return;
        }
        if (camAnim.isCamAnim)
        {
            StartRoutine(IsCamAnim());
        }
        NotifyCenter.OnOpenDoor(id);
        Invoke(nameof(BrokenEffect), _broken.waitTime);
    }

    /// <summary>Every hit with its id shows and shakes, counted or not; the last one breaks it.</summary>
    public void PropHurt(int i, Vector3 p, string s)
    {
        if (i != id)
        {
            return;
        }
        _broken.life = LifeAfter(s);
        LevelObjects.SpawnEffect(LevelObjects.ParticlesPool, "Hit_Wood", p, Quaternion.Identity, HitSeconds);
        IsCamShake();
        NotifyCenter.OnOpenDoor(id);
        if (_broken.life <= 0)
        {
            BrokenEffect();
            hurts.Stop();
        }
    }

    /// <summary>The break: its list, the pieces in place of the intact shape, the drop and a shake; gone a while later.</summary>
    public void BrokenEffect()
    {
        if (sendNotify.Count > 0)
        {
            StartRoutine(SendNotify());
        }
        Pieces();
        LevelObjects.SetCollider(this, false);
        if (isPrize)
        {
            SendMessage("OnPrize", Transform.Position + PrizeHeight * Vector3.UnitY);
        }
        IsCamShake();
        StartRoutine(DestroySelf());
    }

    public void IsCamShake() => camShake.Raise();

    private int LifeAfter(string attackerTag)
    {
        var life = _broken.life;
        return hurtObject switch
        {
            HurtObject.All => attackerTag switch
            {
                "Bomb" => 0,
                "Fly" => life,
                _ => life - 1,
            },
            HurtObject.OnlyPlayer => attackerTag == "Player" ? life - 1 : life,
            HurtObject.OnlyEnemy => attackerTag == "Enemy" ? life - 1 : life,
            HurtObject.OnlyHorse => attackerTag == "Horse" ? life - 1 : life,
            HurtObject.OnlyBow => attackerTag == "Bow" ? 0 : life,
            _ => life,
        };
    }

    /// <summary>A single shape keeps its own rotation and switches its renderer off; a shape of parts lays its pieces flat on its yaw.</summary>
    private void Pieces()
    {
        var t = Transform;
        var rotation = t.ChildCount == 0 ? t.Rotation : QuaternionMath.Euler(-90f, t.EulerAngles.Y, 0f);
        if (!string.IsNullOrEmpty(_broken.brokenEffect))
        {
            var pieces = LevelObjects.SpawnEffect(brokenEffectPool, _broken.brokenEffect, t.Position, rotation, PiecesSeconds);
            if (pieces is not null)
            {
                pieces.LocalScale = t.LocalScale;
            }
        }
        LevelObjects.HideShape(this);
    }

    private IEnumerator IsCamAnim() => CameraAnim.PlayCamAnim(Transform, camAnim);

    private IEnumerator SendNotify() => NotifyList.Timeline(sendNotify);

    /// <summary>Real time, so a pause does not hold it; ending the object also ends a list still playing.</summary>
    private IEnumerator DestroySelf()
    {
        var wait = _broken.waitTime + StandAfterBreak;
        if (camAnim.isCamAnim)
        {
            wait += camAnim.lookTime + camAnim.backTime;
        }
        yield return new WaitRealSeconds(wait);
        LevelObjects.SwitchOff(this);
    }
}

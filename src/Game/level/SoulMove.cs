namespace Game.Level;

/// <summary>A soul pickup: it curves up towards a point above where it dropped, homes on the player and adds life (red) or soul (blue).</summary>
public sealed class SoulMove : PickupMove
{
    private const float RiseHeight = 5f;
    private const float RiseSpread = 0.5f;
    private const float RiseSpeed = 3f;
    private const float TurnRate = 1.2f;

    public SoulTyp soulTyp = SoulTyp.BlueSoul_1;

    private Vector3 riseTarget;

    public SoulMove()
        : base(riseSeconds: 1.5f, homeHeight: 1.5f, collectSound: "AddSoul", homingDir: new Vector3(0f, 0.5f, 1f))
    {
    }

    /// <summary>A soul on its way is lost with the player, even one that touched him a frame ago.</summary>
    public void PlayDied() => ReturnLost();

    /// <summary>Adds the soul's value and goes back to its pool.</summary>
    public void CheckSoulHandler()
    {
        AddValue();
        ReturnToPool();
    }

    protected override void OnSpawned()
    {
        riseTarget = Transform.Position + RiseHeight * Vector3.UnitY + RiseSpread * World.Random.InsideUnitSphere();
        base.OnSpawned();
    }

    protected override void PlayerDied() => PlayDied();

    /// <summary>Turns towards the rise point and steps along its forward axis taken in its own axes, so the turn counts twice.</summary>
    protected override void Rise(Transform t, float dt)
    {
        var look = QuaternionMath.LookRotation(riseTarget - t.Position);
        t.Rotation = QuaternionMath.Slerp(t.Rotation, look, TurnRate * dt);
        t.Translate(t.Forward * (RiseSpeed * dt), Space.Self);
    }

    protected override void AddValue()
    {
        var run = LevelManage.Instance;
        if (run is null)
        {
            return;
        }
        switch (soulTyp)
        {
            case SoulTyp.RedSoul_1: AddLife(run, 1); break;
            case SoulTyp.RedSoul_10: AddLife(run, 10); break;
            case SoulTyp.BlueSoul_1: AddSoul(run, 1); break;
            case SoulTyp.BlueSoul_10: AddSoul(run, 10); break;
        }
    }

    private static void AddLife(LevelManage run, int value)
    {
        run.currentLifeValue += value;
        NotifyCenter.OnShowBar();
    }

    private static void AddSoul(LevelManage run, int value)
    {
        run.currentSoulValue += value;
        NotifyCenter.OnShowSoul();
    }
}

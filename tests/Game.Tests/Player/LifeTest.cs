namespace Game.Tests.Player;

/// <summary>The player with his life and 30 life in the run state, an attacker two metres in front of him.</summary>
public abstract class LifeTest : HitTest
{
    protected const int Life0 = 30;

    protected LifeTest()
    {
        Run.currentLifeValue = Life0;
        Attacker = Thing("Attacker", new Vector3(0f, 0f, 2f));
        NotifyCenter.PlayDied += () => Deaths++;
    }

    protected Transform Attacker { get; }

    protected int Deaths { get; private set; }

    protected void Blow(HurtMode mode, int value = 4, WeaponTyp weapon = WeaponTyp.Sword, Transform? from = null) =>
        NotifyCenter.OnPlayerHurt(from ?? Attacker, mode, new Vector3(0f, 1.2f, 0.5f), value, weapon);

    /// <summary>Seconds until the hit window opens again, or infinity when it stays shut for that long.</summary>
    protected float OpensAfter(float atMost = 3f)
    {
        var start = Now;
        while (!Life.isHit)
        {
            if (Now - start > atMost)
            {
                return float.PositiveInfinity;
            }
            Step();
        }
        return Now - start;
    }

    /// <summary>Sets the status as its owner would, running its entry.</summary>
    protected void Enter(Status status)
    {
        P.isWeapon = true;
        P.status = status;
    }
}

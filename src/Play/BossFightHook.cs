using System.Numerics;
using Content.Bosses;
using Engine.Core;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>What a wing scripts beyond the bosses scenario's common fight: it listens from the spawn to the end of
/// the fight and may take over the player's part of a frame.</summary>
internal class BossFightHook(ScenarioContext run) : IDisposable
{
    protected ScenarioContext Run { get; } = run;

    /// <summary>The wing's hook, listening from now on.</summary>
    public static BossFightHook For(ScenarioContext run, BossWing wing)
    {
        BossFightHook hook = wing.Family switch
        {
            "Sword" => new SwordFight(run),
            "SkullDoor" => new SkullDoorFight(run, wing),
            "FatBoxer" => FatTwinFight.Boxer(run, Root(run, wing)),
            "FatHam" => FatTwinFight.Hammer(run, Root(run, wing)),
            "WuShen" => new WuShenLeg(run, Root(run, wing)),
            "Bridge" => new BridgeFight(run),
            "Eagle" => new EagleFight(run),
            _ => new BossFightHook(run),
        };
        hook.Listen(true);
        return hook;
    }

    private static Transform Root(ScenarioContext run, BossWing wing) => run.World.Find(wing.RootName)!.Transform;

    /// <summary>The player's sword hit sent to the boss directly, every third of a count a heavy one.</summary>
    public static void SwordHit(Transform boss, int count) =>
        NotifyCenter.OnEnemyHurt(boss.InstanceId, count % 3 == 0 ? HurtMode.Hard : HurtMode.Normal, boss.Position + Vector3.UnitY, 1, WeaponTyp.Sword);

    /// <summary>Game seconds the wing's fight may take.</summary>
    public virtual float FightSeconds => 100f;

    /// <summary>True once the wing has shown the boss's melt in a way of its own.</summary>
    public virtual bool MeltShown => false;

    /// <summary>One watched frame of the fight; <paramref name="died"/> once the boss has died.</summary>
    public virtual void Frame(Transform? boss, bool died)
    {
    }

    /// <summary>True when the hook played the player's part of this frame itself.</summary>
    public virtual bool Drive(PlayerControllers player, Transform boss) => false;

    public void Dispose() => Listen(false);

    protected virtual void Listen(bool on)
    {
    }
}

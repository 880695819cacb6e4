using Content.Bosses;
using Engine.Core;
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
            _ => new BossFightHook(run),
        };
        hook.Listen(true);
        return hook;
    }

    private static Transform Root(ScenarioContext run, BossWing wing) => run.World.Find(wing.RootName)!.Transform;

    /// <summary>True when the hook played the player's part of this frame itself.</summary>
    public virtual bool Drive(PlayerControllers player, Transform boss) => false;

    public void Dispose() => Listen(false);

    protected virtual void Listen(bool on)
    {
    }
}

using System.Numerics;
using Engine.Core;
using Game.Bosses;
using Game.Core;

namespace Play;

/// <summary>
/// The bridge boss's fight: when its life runs low and it stands idle, the player's finishing move is started on it
/// once, as the move itself does, and the move's blow follows as a finishing hit.
/// </summary>
internal sealed class BridgeFight(ScenarioContext run) : BossFightHook(run)
{
    private const int FinishAtOrBelow = 2;
    private const float BlowAfter = 0.5f;

    private float blowAt = float.NaN;

    public override void Frame(Transform? boss, bool died)
    {
        if (died || boss is not { SceneObject: { IsAlive: true } obj }
            || obj.GetComponent<BridgeBossLife>() is not { } life || obj.GetComponent<BridgeBossControllers>() is not { } body)
        {
            return;
        }
        var now = Run.World.Clock.Time;
        if (float.IsNaN(blowAt) && life.lifeValue <= FinishAtOrBelow && body.bossStatus == BossStatus.Idle)
        {
            blowAt = now + BlowAfter;
            Run.Say("finishing move");
            NotifyCenter.OnEnemyWaitKill(boss.InstanceId, 0);
        }
        else if (now >= blowAt)
        {
            blowAt = float.PositiveInfinity;
            Run.Say("finishing blow");
            NotifyCenter.OnEnemyHurt(boss.InstanceId, HurtMode.Kill, boss.Position + Vector3.UnitY, FinishAtOrBelow, WeaponTyp.Sword);
        }
    }
}

using Content.Bosses;
using Engine.Core;
using Game.Bosses;
using Game.Core;

namespace Play;

/// <summary>
/// The bridge boss's fight in the boss scenario: when its life runs low and it stands idle, the player's finishing
/// move is started on it once, as the move itself does, and the move's blow follows as a finishing hit.
/// </summary>
public static class BridgeFight
{
    private const int FinishAtOrBelow = 2;
    private const float BlowAfter = 0.5f;

    private static int bossId;
    private static float blowAt = float.NaN;

    public static void Step(ScenarioContext run, BossWing wing, Transform boss)
    {
        if (wing.Boss != BridgeBossTemplate.Bridge || boss.SceneObject.GetComponent<BridgeBossLife>() is not { } life
            || boss.SceneObject.GetComponent<BridgeBossControllers>() is not { } body)
        {
            return;
        }
        var now = run.World.Clock.Time;
        if (bossId != boss.InstanceId && life.lifeValue <= FinishAtOrBelow && body.bossStatus == BossStatus.Idle)
        {
            bossId = boss.InstanceId;
            blowAt = now + BlowAfter;
            run.Say("finishing move");
            NotifyCenter.OnEnemyWaitKill(bossId, 0);
        }
        else if (bossId == boss.InstanceId && now >= blowAt)
        {
            blowAt = float.PositiveInfinity;
            run.Say("finishing blow");
            NotifyCenter.OnEnemyHurt(bossId, HurtMode.Kill, boss.Position + System.Numerics.Vector3.UnitY, FinishAtOrBelow, WeaponTyp.Sword);
        }
    }
}

using Content.Bosses;
using Engine.Core;
using Game.Core;

namespace Play;

/// <summary>
/// The elite eagle's fight in the boss scenario: it flies out of the player's reach, so his sword's hits reach it as
/// messages, one a second once its life and bar have come, and each report of its small bar's life is printed.
/// </summary>
public static class EagleFight
{
    private const float FirstHitAfter = 3f;
    private const float HitEvery = 1f;

    private static ScenarioContext? printing;
    private static int eliteId;
    private static float nextHit;

    public static void Step(ScenarioContext run, BossWing wing, Transform eagle)
    {
        if (wing.Boss != EagleBossTemplate.Eagle)
        {
            return;
        }
        var now = run.World.Clock.Time;
        if (eliteId != eagle.InstanceId)
        {
            eliteId = eagle.InstanceId;
            nextHit = now + FirstHitAfter;
            printing = run;
            NotifyCenter.IsEliteLife += OnEliteLife;
        }
        if (now >= nextHit)
        {
            nextHit += HitEvery;
            NotifyCenter.OnEnemyHurt(eliteId, HurtMode.Normal, eagle.Position + System.Numerics.Vector3.UnitY, 1, WeaponTyp.Sword);
        }
    }

    /// <summary>Printed until the elite's life is gone.</summary>
    private static void OnEliteLife(int life, int id)
    {
        printing?.Say($"elite life: {life}");
        if (life <= 0)
        {
            NotifyCenter.IsEliteLife -= OnEliteLife;
            printing = null;
        }
    }
}

using System.Numerics;
using Engine.Core;
using Game.Core;

namespace Play;

/// <summary>
/// The elite eagle's fight: it flies out of the player's reach, so his sword's hits reach it as messages, one a second
/// once its life and bar have come, and each report of its small bar's life is printed.
/// </summary>
internal sealed class EagleFight(ScenarioContext run) : BossFightHook(run)
{
    private const float FirstHitAfter = 3f;
    private const float HitEvery = 1f;

    private float nextHit = float.NaN;

    public override void Frame(Transform? boss, bool died)
    {
        if (died || boss is not { SceneObject.IsAlive: true })
        {
            return;
        }
        var now = Run.World.Clock.Time;
        if (float.IsNaN(nextHit))
        {
            nextHit = now + FirstHitAfter;
        }
        if (now >= nextHit)
        {
            nextHit += HitEvery;
            NotifyCenter.OnEnemyHurt(boss.InstanceId, HurtMode.Normal, boss.Position + Vector3.UnitY, 1, WeaponTyp.Sword);
        }
    }

    protected override void Listen(bool on)
    {
        if (on)
        {
            NotifyCenter.IsEliteLife += OnEliteLife;
        }
        else
        {
            NotifyCenter.IsEliteLife -= OnEliteLife;
        }
    }

    private void OnEliteLife(int life, int id) => Run.Say($"elite life: {life}");
}

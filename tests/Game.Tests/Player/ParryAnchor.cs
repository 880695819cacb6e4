namespace Game.Tests.Player;

/// <summary>An enemy that answers a thrown weapon's hit by announcing its deflection anchor, inside the hit, as a
/// parrying enemy does.</summary>
public sealed class ParryAnchor : Component
{
    private NotifyCenter.EnemyHurtHandler? onHurt;

    public Transform? anchor;

    protected override void OnCreated()
    {
        onHurt = (id, h, _, _, _) =>
        {
            if (id == Transform.InstanceId && h == HurtMode.Fly && anchor is not null)
            {
                NotifyCenter.OnEnemyParryFly(id, anchor);
            }
        };
        NotifyCenter.EnemyHurt += onHurt;
    }

    protected override void OnDestroyed() => NotifyCenter.EnemyHurt -= onHurt;
}

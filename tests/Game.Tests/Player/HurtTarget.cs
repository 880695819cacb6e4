namespace Game.Tests.Player;

/// <summary>A receiver of the hurt protocol: keeps the enemy hits addressed to its transform and the prop hits and
/// door openings addressed to its object, as enemies, props and chests compare the ids.</summary>
public sealed class HurtTarget : Component
{
    private NotifyCenter.EnemyHurtHandler? onEnemy;
    private NotifyCenter.IntVecHandler? onProp;
    private NotifyCenter.IntHandler? onDoor;

    public List<(HurtMode Mode, Vector3 Point, int Value, WeaponTyp Weapon)> Hits { get; } = new(64);

    public List<(Vector3 Point, string By)> PropHits { get; } = new(64);

    public int Opened { get; private set; }

    public int Total => Hits.Count + PropHits.Count + Opened;

    protected override void OnCreated()
    {
        onEnemy = (id, h, p, v, w) =>
        {
            if (id == Transform.InstanceId)
            {
                Hits.Add((h, p, v, w));
            }
        };
        onProp = (id, p, s) =>
        {
            if (id == SceneObject.InstanceId)
            {
                PropHits.Add((p, s));
            }
        };
        onDoor = id => Opened += id == SceneObject.InstanceId ? 1 : 0;
        NotifyCenter.EnemyHurt += onEnemy;
        NotifyCenter.PropHurt += onProp;
        NotifyCenter.OpenDoor += onDoor;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.EnemyHurt -= onEnemy;
        NotifyCenter.PropHurt -= onProp;
        NotifyCenter.OpenDoor -= onDoor;
    }

    public void Clear()
    {
        Hits.Clear();
        PropHits.Clear();
        Opened = 0;
    }
}

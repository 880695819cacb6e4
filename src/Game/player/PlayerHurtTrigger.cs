namespace Game.Player;

/// <summary>A trigger volume of the player's that strikes every enemy and prop it touches, once per contact.</summary>
public sealed class PlayerHurtTrigger : Component
{
    public HurtMode hurtMode = HurtMode.Normal;
    public int hurtValue = 3;

    protected override void OnTriggerEntered(Collider other)
    {
        var layer = other.SceneObject.Layer;
        if (layer == Layers.Enemy)
        {
            NotifyCenter.OnEnemyHurt(other.Transform.InstanceId, hurtMode, Closest(other), hurtValue, WeaponTyp.Sword);
        }
        else if (layer == Layers.Prop)
        {
            NotifyCenter.OnPropHurt(other.SceneObject.InstanceId, Closest(other), "Player");
        }
    }

    private Vector3 Closest(Collider other) => other.ClosestPointOnBounds(Transform.Position);
}

namespace Game.Level;

/// <summary>Turns the first collision with a physics object on the default layer into the player's hit on its own prop.</summary>
public sealed class BonsaiTrigger : Component
{
    protected override void OnCollisionEntered(Collision collision)
    {
        var own = GetComponent<Collider>();
        if (collision.Other.SceneObject.Layer != Layers.Default || own is not { Enabled: true })
        {
            return;
        }
        NotifyCenter.OnPropHurt(SceneObject.InstanceId, Transform.Position, LevelObjects.PlayerTag);
        own.Enabled = false;
    }
}

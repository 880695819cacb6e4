namespace Game.Level;

/// <summary>The volume on a turntable's child that tells the turntable whether the player stands on it.</summary>
public sealed class LiftRotTrigger : Component
{
    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            SendMessageUpwards(nameof(LiftRotate.IsPlayer), true);
        }
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            SendMessageUpwards(nameof(LiftRotate.IsPlayer), false);
        }
    }
}

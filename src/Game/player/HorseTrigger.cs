namespace Game.Player;

/// <summary>
/// The mounting volume on a child of the horse: the player walking into it jumps onto the horse, unless he rides
/// already or is thrown through the air. It arms again once the player has left it.
/// </summary>
public sealed class HorseTrigger : Component
{
    public Transform? horsePoint;
    public bool isCheck = true;

    protected override void OnTriggerEntered(Collider other)
    {
        if (!isCheck || other.SceneObject.Layer != Layers.Player)
        {
            return;
        }
        var player = PlayerControllers.Instance;
        if (player is null || player.isHorse || player.status is Status.HurtAir or Status.HurtAirGround)
        {
            return;
        }
        player.horsePoint = horsePoint;
        player.horse = Transform.Parent;
        player.status = Status.JumpHorse;
        isCheck = false;
    }

    protected override void OnTriggerExited(Collider other)
    {
        if (other.SceneObject.Layer == Layers.Player)
        {
            isCheck = true;
        }
    }
}

namespace Game.Level;

/// <summary>A glide zone: while the player is inside, every physics step starts or ends his glide along the zone's forward.</summary>
public sealed class GlideTrigger : Component
{
    public GlideStatus glideStatus = GlideStatus.Glide;

    public enum GlideStatus
    {
        Glide = 0,
        End = 1,
    }

    protected override void OnTriggerStayed(Collider other)
    {
        var player = PlayerControllers.Instance;
        if (!LevelObjects.IsPlayer(other) || !player.Alive())
        {
            return;
        }
        if (glideStatus == GlideStatus.Glide)
        {
            player.isGlide = true;
            player.targetPos = Transform.Forward;
        }
        else
        {
            player.isGlide = false;
        }
    }
}

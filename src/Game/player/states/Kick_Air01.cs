namespace Game.Player.States;

/// <summary>The first air kick starts with a hop and chases faster.</summary>
public sealed class Kick_Air01() : AirKickBlow(10f, 0f, 0f, KickAir.KickAir_XX, 0.55f)
{
    protected override void Entered(PlayerControllers p, Animator animator, int layer)
    {
        base.Entered(p, animator, layer);
        p.verticalSpeed = 3f;
    }
}

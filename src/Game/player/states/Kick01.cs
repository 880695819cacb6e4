namespace Game.Player.States;

/// <summary>The first kick ends only the kick combo.</summary>
public sealed class Kick01() : KickBlow(new Lunge(8f, 3f, 0.2f), new SpeedStep(0.4f, 0f), Kick.Kick_XX, 0.55f)
{
    protected override void ResetCombos(PlayerControllers p) => p.kick = Kick.Kick_X;
}

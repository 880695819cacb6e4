namespace Game.Player.States;

/// <summary>The last air kick: it drops presses while it holds its height, and the landing ends it.</summary>
public sealed class Kick_Air03 : PlayerStateScript
{
    private static readonly Chase Pursuit = new(3f, 1.2f, 8f);

    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.isKickAttack = false;

    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        Pursuit.Apply(p);
        if (Below(t, 0.3f))
        {
            p.verticalSpeed = 1.5f;
            p.isKickAttack = false;
        }
    }
}

namespace Game.Player.States;

/// <summary>The landing after a hit in the air: a slide back on the ground, then as any hit reaction.</summary>
public sealed class HurtAirGround() : HurtScript(0.6f)
{
    protected override void Updated(PlayerControllers p, float t, Animator animator, int layer)
    {
        if (Below(t, 0.6f))
        {
            p.moveSpeed = -2f;
            p.isJump = false;
        }
        base.Updated(p, t, animator, layer);
    }
}

namespace Game.Player.States;

/// <summary>The last stroke: it starts with a push and keeps the press that brought it in until its recovery,
/// which drops any press, as the combo ends here.</summary>
public sealed class Attack05() : SwordBlow(new Lunge(10f, 5f, 0.4f), new SpeedStep(0.4f, 0f), null, 0f)
{
    private static readonly SpeedStep Recovery = new(0.7f, 3f);

    protected override void Entered(PlayerControllers p, Animator animator, int layer) => p.moveSpeed = 8f;

    protected override void Later(PlayerControllers p, float t)
    {
        if (t > Recovery.Above)
        {
            Recovery.Apply(p, t);
            p.isAttack = false;
        }
    }
}

namespace Game.Bosses;

/// <summary>The idle state's script: root motion off and "IdleState" to the boss, for the bodies that answer it.</summary>
public sealed class B_Idle : StateScript
{
    public const string Message = "IdleState";

    public override void OnStateEntered(Animator animator, StateInfo state, int layerIndex)
    {
        animator.ApplyRootMotion = false;
        animator.SceneObject.SendMessage(Message);
    }
}

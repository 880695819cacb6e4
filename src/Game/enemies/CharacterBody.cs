namespace Game.Enemies;

/// <summary>
/// What every body of an enemy or a story character shares: its animator, its character controller and its own
/// transform, each found once, the working values of its motion, and a state whose change runs the state's entry
/// action.
/// </summary>
public abstract class CharacterBody : Component
{
    /// <summary>Metres a second along the walking direction; negative moves against it.</summary>
    public float moveSpeed;
    public float verticalSpeed;

    /// <summary>The walking direction and the velocity of the last frame.</summary>
    public Vector3 mForward;
    public Vector3 moveDirection;

    public Animator? anim;
    public CharacterController? controller;
    public Transform? thisTransform;

    /// <summary>Finds the parts not found yet.</summary>
    protected virtual void FindParts()
    {
        thisTransform ??= Transform;
        controller ??= GetComponent<CharacterController>();
        anim ??= GetComponent<Animator>();
    }

    /// <summary>Stores the state; only a change runs its entry action.</summary>
    protected void SetStatus<T>(ref T field, T value) where T : struct, Enum
    {
        if (StatusField.Change(ref field, value))
        {
            RunEntry();
        }
    }

    /// <summary>The entry action of the current state.</summary>
    protected abstract void RunEntry();
}

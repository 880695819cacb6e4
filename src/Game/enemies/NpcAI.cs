namespace Game.Enemies;

/// <summary>
/// What a story character obeys: scripted commands, which reach every character in the scene, and placements aimed
/// at its own transform. It listens from its creation, so a command raised in the frame it is spawned still lands.
/// </summary>
public sealed class NpcAI : Component
{
    public NpcControllers? npcControllers;
    public Transform? thisTransform;

    private readonly NotifyCenter.NpcAnimHandler onNpcAnim;
    private readonly NotifyCenter.PosRotHandle onPosRot;

    public NpcAI()
    {
        onNpcAnim = IsNpcAnim;
        onPosRot = IsPosRot;
    }

    protected override void OnCreated()
    {
        thisTransform = Transform;
        NotifyCenter.IsNpcAnim += onNpcAnim;
        NotifyCenter.IsPosRot += onPosRot;
    }

    protected override void OnDestroyed()
    {
        NotifyCenter.IsNpcAnim -= onNpcAnim;
        NotifyCenter.IsPosRot -= onPosRot;
    }

    /// <summary>A changed status runs its entry action on the change and again with the new target; an unchanged one once.</summary>
    public void IsNpcAnim(NpcStatus animStatus, Transform? target)
    {
        var body = npcControllers ??= GetComponent<NpcControllers>();
        if (body is null)
        {
            return;
        }
        if (animStatus != body.npcStatus)
        {
            body.npcStatus = animStatus;
        }
        body.target = target;
        body.NpcStatusManage();
    }

    public void IsPosRot(Transform t, Vector3 position, Quaternion rotation)
    {
        if (t == thisTransform)
        {
            t.Position = position;
            t.Rotation = rotation;
        }
    }
}

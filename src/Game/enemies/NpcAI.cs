namespace Game.Enemies;

/// <summary>
/// What a story character obeys: scripted commands, which reach every character in the scene, and placements aimed
/// at its own transform. It listens from its creation, so a command raised in the frame it is spawned still lands.
/// </summary>
public sealed class NpcAI : Component
{
    public NpcControllers? npcControllers;
    public Transform? thisTransform;

    private readonly NotifyListener<NotifyCenter.NpcAnimHandler> commands;
    private readonly NotifyListener<NotifyCenter.PosRotHandle> placings;

    public NpcAI()
    {
        commands = NotifyListener.IsNpcAnim(IsNpcAnim);
        placings = NotifyListener.IsPosRot(IsPosRot);
    }

    protected override void OnCreated()
    {
        thisTransform = Transform;
        commands.Listen();
        placings.Listen();
    }

    protected override void OnDestroyed()
    {
        commands.Stop();
        placings.Stop();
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

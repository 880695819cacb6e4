namespace Game.Presentation;

/// <summary>A trailer camera that keeps its x and y and tracks the player along z, looking at him when asked.</summary>
public sealed class RecorderCamera : Component
{
    public float offsetZ = 1f;
    public float offsetY;
    public float offsetX;
    public bool isLook;
    public Transform? player;
    public Transform? thisTransform;
    public Vector3 pos;

    protected override void OnStarted()
    {
        thisTransform = Transform;
        player = World.FindWithTag("Player")?.Transform;
        pos = Vector3.Zero;
    }

    protected override void OnFrame()
    {
        if (!player.Alive() || thisTransform is null)
        {
            return;
        }
        var target = player.Position;
        pos = thisTransform.Position with { Z = target.Z + offsetZ };
        thisTransform.Position = pos;
        if (isLook)
        {
            thisTransform.LookAt(target + new Vector3(offsetX, offsetY, 0f));
        }
    }
}

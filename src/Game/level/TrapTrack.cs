namespace Game.Level;

/// <summary>
/// A conveyor slide: while its string is true its texture scrolls and its box volume pushes the player along
/// <see cref="moveDir"/> at <see cref="moveSpeed"/>; off, the volume is off and the texture stands still.
/// </summary>
public sealed class TrapTrack : Component
{
    public string activeString = string.Empty;
    public Vector3 moveDir = new(0f, -1f, 0f);
    public float moveSpeed = 1f;
    public float scrollSpeed = 0.5f;
    public Transform? player;
    public Renderer? rend;
    public BoxCollider? trigger;
    public bool isMove;

    private readonly ActiveTrapListener listener;

    public TrapTrack() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        trigger = GetComponent<BoxCollider>();
        if (trigger is not null)
        {
            trigger.Enabled = false;
        }
        rend = GetComponent<Renderer>();
        player = World.FindWithTag(LevelObjects.PlayerTag)?.Transform;
        listener.Listen();
    }

    protected override void OnDestroyed()
    {
        isMove = false;
        StopAllRoutines();
        listener.Stop();
    }

    protected override void OnTriggerStayed(Collider other)
    {
        if (player is not null && other.SceneObject.Layer == Layers.Player)
        {
            player.Translate(moveDir * moveSpeed * World.Clock.FixedDeltaTime, Space.World);
        }
    }

    private void IsActiveTrap(bool b)
    {
        if (trigger is not null)
        {
            trigger.Enabled = b;
        }
        isMove = b;
        StartRoutine(MoveTexture());
    }

    private IEnumerator MoveTexture()
    {
        var material = rend?.Material;
        while (isMove)
        {
            material?.SetTextureOffset(Material.MainTextureProperty, new Vector2(0f, World.Clock.Time * scrollSpeed));
            yield return null;
        }
    }
}

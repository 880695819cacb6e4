namespace Game.Level;

/// <summary>Drops a physics rock from "TrapPool" at its own place at a fixed rate while its string is true, pushing
/// each with a force. Every further start adds another stream beside the running ones.</summary>
public sealed class TrapRockSpawnPoint : Component
{
    private const float FirstDelay = 0.1f;

    public string activeString = "Rock";
    public string trapName = "Trap_FallRock";
    public float _intervalTime = 0.5f;
    public Vector3 _force;
    public Transform? thisTransform;

    private readonly ActiveTrapListener listener;

    public TrapRockSpawnPoint() => listener = new(() => activeString, IsActiveTrap);

    public void SpawnTrapRock()
    {
        var t = Transform;
        var rock = World.Pools.Spawn(LevelObjects.TrapPool, trapName, t.Position, t.Rotation);
        rock?.SceneObject.GetComponent<RigidBody>()?.AddForce(_force);
    }

    protected override void OnStarted()
    {
        thisTransform = Transform;
        listener.Listen();
    }

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        if (b)
        {
            InvokeRepeating(nameof(SpawnTrapRock), FirstDelay, _intervalTime);
        }
        else
        {
            CancelInvoke();
        }
    }
}

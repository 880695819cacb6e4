namespace Game.Presentation;

/// <summary>A pooled breakable mesh: each spawn blows its pieces apart from its centre; each return puts them back,
/// at rest, where they were when the object was made. Add it after the pieces, as it gathers them when created.</summary>
public sealed class MeshExplosion : Component
{
    public float power = 600f;
    public float radius = 5f;
    public Vector3 centreOffset;
    public RigidBody[] rigs = [];
    public Vector3[] oldPos = [];
    public Quaternion[] oldRot = [];
    public int count;
    public Transform? thisTransform;

    protected override void OnCreated()
    {
        thisTransform = Transform;
        rigs = [.. SceneObject.GetComponentsInChildren<RigidBody>(true)];
        count = rigs.Length;
        oldPos = new Vector3[count];
        oldRot = new Quaternion[count];
        for (var i = 0; i < count; i++)
        {
            oldPos[i] = rigs[i].Transform.LocalPosition;
            oldRot[i] = rigs[i].Transform.LocalRotation;
        }
    }

    protected override void OnSpawned()
    {
        var centre = Transform.Position + centreOffset;
        var random = World.Random;
        for (var i = 0; i < count; i++)
        {
            rigs[i].AddExplosionForce(power * random.Range(0.8f, 1.2f), centre, radius, 1f);
        }
    }

    protected override void OnDespawned()
    {
        for (var i = 0; i < count; i++)
        {
            var rig = rigs[i];
            rig.Transform.LocalPosition = oldPos[i];
            rig.Transform.LocalRotation = oldRot[i];
            rig.Velocity = Vector3.Zero;
            rig.AngularVelocity = Vector3.Zero;
        }
    }
}

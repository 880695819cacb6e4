using Content.Scenes;
using Engine.Pooling;

namespace Game.Tests.Player;

/// <summary>
/// The player's body with his senses, hit checks and life as "Main" dresses them, standing at the origin facing +z.
/// Targets on the enemy, prop and interaction layers record the messages addressed to them.
/// </summary>
public abstract class HitTest : SensingTest
{
    protected HitTest()
    {
        PlayerHitContent.Add(World, P.SceneObject);
        Weapon = P.SceneObject.GetComponent<PlayerWeapon>()!;
        Life = P.SceneObject.GetComponent<PlayerLife>()!;
        Step();
    }

    protected PlayerWeapon Weapon { get; }

    protected PlayerLife Life { get; }

    /// <summary>An enemy body with its hit collider that records the hurt messages sent to its transform.</summary>
    protected HurtTarget EnemyAt(string name, Vector3 feet) => Unannounced(name, feet).SceneObject.AddComponent<HurtTarget>();

    /// <summary>A breakable on the prop layer that records the messages sent to its object.</summary>
    protected HurtTarget PropAt(string name, Vector3 centre) =>
        Box(name, Layers.Prop, centre, new Vector3(0.5f)).SceneObject.AddComponent<HurtTarget>();

    protected BoxCollider WallAt(float z) => Box("Wall", Layers.Default, new Vector3(0f, 1f, z), new Vector3(3f, 2f, 0.2f));

    /// <summary>Runs a check by name, as an animation event does.</summary>
    protected void Call(string check) => P.SceneObject.SendMessage(check, requireReceiver: true);

    protected void Call(string check, int argument) => P.SceneObject.SendMessage(check, argument, requireReceiver: true);

    /// <summary>How often the template was spawned from its pool since the test began.</summary>
    protected int Spawns(string template)
    {
        var n = 0;
        foreach (var r in World.Pools.Log)
        {
            if (r.Kind == PoolRecordKind.Spawn && r.Template == template)
            {
                n++;
            }
        }
        return n;
    }

    protected Vector3 AttackPoint => Weapon.attackPoint!.Position;
}

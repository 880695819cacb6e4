/*
 * Creates the player object and gives it its collision body, components, models and bone
 * hierarchy. Create sets up the controller, has Dress add everything else, and then defines the
 * input map. Bones, weapon, hilt and aiming points are plain child objects found by name, so the
 * names here are a contract with the code that looks them up. PlayerEffectContent runs last in
 * Dress because it fills in a component added earlier there.
 */
using System.Numerics;
using Content.Animators;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Player;

namespace Content.Scenes;

/// <summary>The player's body on his object in "Main": animator, sound, state machine, effects, sword models and skeleton.</summary>
public static class PlayerContent
{
    public const string WeaponName = "Weapon";
    public const string HiltName = "Hilt";
    public const string PushDustName = "PushDust";

    /// <summary>
    /// Paths start below the player object, and their last parts must equal the names in IkBones
    /// for the mapped bones to exist.
    /// </summary>
    private static readonly string[] FootPaths =
    [
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 L Thigh/Bip001 L Calf/Bip001 L Foot",
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 R Thigh/Bip001 R Calf/Bip001 R Foot",
    ];

    private static readonly string[] HandPaths =
    [
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 L Clavicle/Bip001 L UpperArm/Bip001 L Forearm/Bip001 L Hand",
        "Bip001/Bip001 Pelvis/Bip001 Spine/Bip001 R Clavicle/Bip001 R UpperArm/Bip001 R Forearm/Bip001 R Hand",
    ];

    /// <summary>
    /// Ties the humanoid bones to skeleton names; only the two hands and two feet are mapped.
    /// </summary>
    private static readonly (HumanBone Bone, string Name)[] IkBones =
    [
        (HumanBone.LeftHand, "Bip001 L Hand"), (HumanBone.RightHand, "Bip001 R Hand"),
        (HumanBone.LeftFoot, "Bip001 L Foot"), (HumanBone.RightFoot, "Bip001 R Foot"),
    ];

    /// <summary>The player's object, tagged and on his layer, with his character controller and his body.</summary>
    public static SceneObject Create(World world, string name)
    {
        var player = world.CreateObject(name);
        player.Tag = "Player";
        player.Layer = Layers.Player;
        var body = player.AddComponent<CharacterController>();
        body.Height = 1.8f;
        body.Radius = 0.3f;
        // Half of the 1.8 height, which puts the bottom of the capsule at the object's origin, so
        // the player's position is at his feet.
        body.Center = new Vector3(0f, 0.9f, 0f);
        Dress(world, player);
        PlayerInputMap.Define(world);
        return player;
    }

    private static void Dress(World world, SceneObject player)
    {
        world.Resources.RegisterTemplate(new Template(PushDustName, static w =>
        {
            var dust = w.CreateObject(PushDustName);
            dust.AddComponent<ParticleSystem>();
            return dust;
        }));
        var animator = player.AddComponent<Animator>();
        animator.Controller = PlayerAnimator.Create();
        foreach (var (bone, name) in IkBones)
        {
            // Passes names only; the bone objects are created further down, by AddPath.
            animator.MapBone(bone, name);
        }
        player.AddComponent<AudioSource>();
        var weapon = Child(world, player.Transform, WeaponName, new Vector3(0.3f, 1f, 0.2f));
        weapon.AddComponent<SkinnedMeshRenderer>();
        var hilt = Child(world, player.Transform, HiltName, new Vector3(0f, 1.3f, -0.2f));
        hilt.AddComponent<MeshRenderer>();
        var controllers = player.AddComponent<PlayerControllers>();
        // Weapon and hilt are both children of the player himself, not of a hand bone, and are
        // handed to the controllers as whole objects.
        controllers.weapon = weapon;
        controllers.hilt = hilt;
        player.AddComponent<PlayerSound>();
        player.AddComponent<PlayerEffect>();
        player.AddComponent<PlayerTouch>();
        player.AddComponent<PlayerAnimation>();
        player.AddComponent<PlayerIK>().isIK = true;
        foreach (var path in FootPaths)
        {
            AddPath(world, player.Transform, path);
        }
        foreach (var path in HandPaths)
        {
            AddPath(world, player.Transform, path);
        }
        // PlayerHitContent finds this point and WeaponTip by name as direct children of the
        // player, so neither may be renamed or moved under a bone on its own.
        Child(world, player.Transform, "AttackPoint", new Vector3(0f, 1f, 1f));
        Child(world, player.Transform, "WeaponTip", new Vector3(0.3f, 1f, 1.2f));
        // Needs the PlayerEffect added above: without it the call returns at once and registers no
        // effect templates.
        PlayerEffectContent.Add(world, player);
    }

    private static SceneObject Child(World world, Transform parent, string name, Vector3 localPosition)
    {
        var child = world.CreateObject(name);
        child.Transform.SetParent(parent, false);
        // Set after parenting, so the offset is measured from the parent.
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    /// <summary>Builds the bones along a path, reusing the ones an earlier path made.</summary>
    private static void AddPath(World world, Transform root, string path)
    {
        var parent = root;
        foreach (var bone in path.Split('/'))
        {
            // Steps down one bone per path part and creates only what is missing. The left foot
            // path makes six bones; the right foot finds Bip001, Pelvis and Spine and adds three;
            // each hand finds the same three and adds four, 17 in all. Without the lookup each
            // path would grow its own separate spine.
            parent = parent.Find(bone) ?? Child(world, parent, bone, Vector3.Zero).Transform;
        }
    }
}

/*
 * Sets up a fixed crossbow stand and the bolt template it fires. Register puts the template into
 * the weapon pool, while Build places the stand, the crossbow on it and a separate crosshair
 * object, and returns the BowCar component. Build does not call Register, so a world needs both
 * calls before bolts can be drawn from the pool.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Game.Enemies;
using Game.Level;

namespace Content.Scenes;

/// <summary>
/// The mounted crossbow of the first level's wing, aimed down the walk at the barrel that only a bolt breaks, and
/// its bolt in "WeaponPool".
/// </summary>
public static class FirstLevelCrossbow
{
    public const string BaseName = "BowCarBase";
    public const string CrossbowName = "BowCar";
    public const string CrosshairName = "Crosshair";
    public const string BowTag = "Bow";

    public static readonly Vector3 Place = new(-16f, 0f, 12f);
    private static readonly Shader MarkShader = new("Effect/Crosshair");
    private static readonly Vector3 StandVolume = new(3f, 3f, 6f);

    /// <summary>
    /// The factory loads both arrow clips when a bolt is created, not here, so they need only be
    /// loadable by then.
    /// </summary>
    public static void Register(World world) =>
        world.Pools.Get(ProjectileHits.WeaponPool).AddTemplate(new Template(BowCar.BowArrowTemplate, static w =>
        {
            var bolt = w.CreateObject(BowCar.BowArrowTemplate);
            bolt.AddComponent<AudioSource>();
            var sound = bolt.AddComponent<ArrowSound>();
            sound.shoot = w.Resources.Load<AudioClip>(Enemies.RangedTemplates.ArrowShootClip);
            sound.hitGround = w.Resources.Load<AudioClip>(Enemies.RangedTemplates.ArrowHitClip);
            bolt.AddComponent<BowArrowShoot>();
            return bolt;
        }));

    public static BowCar Build(World world) => Build(world, Place, FirstLevelTreasure.BarrelPlace);

    /// <summary>A stand: a base that turns it about the vertical, and the crossbow pitched so that its bolt, loosed
    /// 1.5 m above it, flies at the mark.</summary>
    public static BowCar Build(World world, Vector3 place, Vector3 mark)
    {
        var stand = world.CreateObject(BaseName).Transform;
        stand.Position = place;
        // With the default place and the barrel at (-16, 0.5, 4), aim is (0, -1, -8): the stand
        // turns to face -Z and the crossbow dips about 7 degrees. The mark must not lie straight
        // above or below the place, or the flattened direction has no length.
        var aim = mark - (place + (Vector3.UnitY * 1.5f));
        stand.Rotation = QuaternionMath.LookRotation(new Vector3(aim.X, 0f, aim.Z), Vector3.UnitY);
        var crossbow = world.CreateObject(CrossbowName);
        crossbow.Transform.SetParent(stand, false);
        crossbow.Transform.Rotation = QuaternionMath.LookRotation(aim, Vector3.UnitY);
        crossbow.Tag = BowTag;
        crossbow.Layer = Layers.Mono;
        crossbow.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.5f, 2f);
        // A second box on the same object: the first is solid, this larger one only detects.
        var volume = crossbow.AddComponent<BoxCollider>();
        volume.Size = StandVolume;
        volume.IsTrigger = true;
        var clips = crossbow.AddComponent<ClipPlayer>();
        clips.AddClip(new Clip(BowCar.PullClip, 0.5f));
        clips.AddClip(new Clip(BowCar.ShootClip, 0.5f));
        // The crosshair has no parent, so turning the stand does not move it; it starts hidden.
        var crosshair = world.CreateObject(CrosshairName);
        var look = crosshair.AddComponent<MeshRenderer>();
        look.SharedMaterial = new Material(MarkShader);
        look.Enabled = false;
        var bow = crossbow.AddComponent<BowCar>();
        bow.Crosshair = crosshair;
        return bow;
    }
}

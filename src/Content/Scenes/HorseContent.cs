using System.Numerics;
using Content.Animators;
using Engine.Animation;
using Engine.Audio;
using Engine.Core;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Pooling;
using Engine.Rendering;
using Game.Level;
using Game.Player;

namespace Content.Scenes;

/// <summary>
/// The horse: its template (body, animator, dust and sounds, and the mounting volume with the saddle point on a
/// child) and the one that stands in the training ground, west of the route and facing north.
/// </summary>
public static class HorseContent
{
    public const string TemplateName = "Horse";
    public const string TriggerName = "HorseTrigger";
    public const string SaddleName = "HorsePoint";
    public const string SoundFolder = "HorseSound/";

    /// <summary>The level's dust by default: the run state names it, the horse's steps raise it.</summary>
    public const string DustName = "Dust";

    public static readonly Vector3 TrainingPosition = new(-7f, 0f, 12f);

    /// <summary>The saddle sits just above the body, so the rider's capsule never meets the horse's.</summary>
    public static readonly Vector3 SaddleHeight = new(0f, 1.2f, 0f);

    /// <summary>Registers the template, and its dust where the pool has none yet.</summary>
    public static Template Register(World world)
    {
        var template = new Template(TemplateName, Create);
        world.Resources.RegisterTemplate(template);
        var particles = world.Pools.Get(LevelObjects.ParticlesPool);
        if (!particles.HasTemplate(DustName))
        {
            particles.AddTemplate(new Template(DustName, static w =>
            {
                var obj = w.CreateObject(DustName);
                obj.AddComponent<ParticleSystem>();
                return obj;
            }));
        }
        return template;
    }

    /// <summary>The training ground's horse, away from the route of the other moves.</summary>
    public static SceneObject AddToTraining(World world)
    {
        var template = Register(world);
        return world.Instantiate(template, TrainingPosition, QuaternionMath.Euler(0f, 0f, 0f));
    }

    public static SceneObject Create(World world)
    {
        var horse = world.CreateObject(TemplateName);
        horse.Tag = TemplateName;
        horse.Layer = Layers.Horse;
        var body = horse.AddComponent<CharacterController>();
        body.Height = 1.1f;
        body.Radius = 0.5f;
        body.Center = new Vector3(0f, 0.55f, 0f);
        horse.AddComponent<Animator>().Controller = HorseAnimator.Create();
        horse.AddComponent<AudioSource>();
        horse.AddComponent<HorseControllers>();
        horse.AddComponent<HorseEffect>();
        var sound = horse.AddComponent<HorseSound>();
        sound.idleSound = world.Audio.LoadClip(SoundFolder + "Horse_Idle");
        sound.waitSound = world.Audio.LoadClip(SoundFolder + "Horse_Wait");
        sound.walkSound = world.Audio.LoadClip(SoundFolder + "Horse_Walk");
        sound.runSound = world.Audio.LoadClip(SoundFolder + "Horse_Run");
        sound.upSound = world.Audio.LoadClip(SoundFolder + "Horse_Up");
        AddTrigger(world, horse.Transform);
        return horse;
    }

    /// <summary>A volume around the body, taller than the saddle, so a rider stays inside it while he rides.</summary>
    private static void AddTrigger(World world, Transform horse)
    {
        var trigger = world.CreateObject(TriggerName);
        trigger.Layer = Layers.Horse;
        trigger.Transform.SetParent(horse, false);
        var volume = trigger.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.6f, 3f, 2.4f);
        volume.Center = new Vector3(0f, 1.5f, 0f);
        var saddle = world.CreateObject(SaddleName);
        saddle.Transform.SetParent(horse, false);
        saddle.Transform.LocalPosition = SaddleHeight;
        trigger.AddComponent<HorseTrigger>().horsePoint = saddle.Transform;
    }
}

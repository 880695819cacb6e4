/*
 * Gives the player four fixed glow children and fills the named pools with templates for the
 * effects he spawns. Add is the entry: it sets the glows on PlayerEffect, then RegisterTemplates
 * sorts the name lists into pools. Small factories such as Burst, Trail and Circling describe how
 * one object is built, and Warm registers a template and cycles its stock once through the pool.
 * Names serve as both template and object names, so code that spawns an effect must use exactly
 * these strings.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Game.Enemies;
using Game.Player;

namespace Content.Scenes;

/// <summary>The player's charge glows, and the pooled trails, dust, skills, thrown weapons, ripples and
/// glows his effects spawn.</summary>
public static class PlayerEffectContent
{
    public const string FlyerName = "FlyerEffect";
    /// <summary>
    /// One flyer effect holds this many mesh copies.
    /// </summary>
    private const int FlyerCopies = 4;

    // Enough waiting objects for the effects of a busy fight: short trails, and dust and glows that last seconds.
    private const int TrailStock = 3;
    private const int LongStock = 6;
    private const int DustStock = 12;
    private const int BlastStock = 8;
    /// <summary>
    /// Delay in seconds for the warm-up return. It is kept above zero so that the return is a
    /// delayed one, yet is over almost at once.
    /// </summary>
    private const float WarmReturn = 0.001f;

    /// <summary>
    /// Each name is registered twice, plain and with an R at the end, so Trail_60 also yields
    /// Trail_60R. Trails without such a partner belong in the next list.
    /// </summary>
    private static readonly string[] Swings = ["Trail_60", "Trail_90", "Trail_180", "Trail_210", "Trail_240"];

    private static readonly string[] Trails =
    [
        "Trail_360", "AirAttackTrail_5", "KickTrail_1", "KickTrail_2", "KickTrail_3", "KickTrail_4", "KickTrail_5",
        "KickPickTrail", "PickLineTrail_1", "AirKickTrail", "AirKickTrail_5", "Trail_Prick", "Trail_BodyPrick",
    ];

    private static readonly string[] Particles =
    [
        "Dust", "DiedDust", "RainDust", "RainBigDust", "PoolDust", "PoolBigDust", "WaterBubble", "RespawnEffect",
        "RespawnBlue",
    ];

    private static readonly string[] Effects = ["LayIn_Air", "LayKill", "BombAir"];

    private static readonly string[] Swims = ["Swim_Idle", "Swim_Run", "Swim_Down"];

    private static readonly string[] Blasts = ["Explosion_Fly", "Explosion_Fly_NoHurt"];

    /// <summary>
    /// Prefixes only; RegisterSkills completes them to names such as AttackGround_Lv0.
    /// </summary>
    private static readonly string[] Graded = ["AttackGround_", "kickGround_", "FallSkill_"];

    /// <summary>Dresses the player's effects and registers the templates they spawn.</summary>
    public static void Add(World world, SceneObject player)
    {
        // A player without PlayerEffect gets neither glows nor templates, so that component has to
        // be added before this call.
        if (player.GetComponent<PlayerEffect>() is not { } effect)
        {
            return;
        }
        // The glows hang on the player, not on the weapon, and the fire and rain versions of a
        // pair share one position.
        effect.swordFrie = Glow(world, player, "SwordFire", new Vector3(0.3f, 1f, 0.6f));
        effect.swordRain = Glow(world, player, "SwordRain", new Vector3(0.3f, 1f, 0.6f));
        effect.kickFire = Glow(world, player, "KickFire", new Vector3(0f, 0.2f, 0.2f));
        effect.kickRain = Glow(world, player, "KickRain", new Vector3(0f, 0.2f, 0.2f));
        RegisterTemplates(world);
    }

    private static ParticleSystem Glow(World world, SceneObject player, string name, Vector3 at)
    {
        var glow = world.CreateObject(name);
        glow.Transform.SetParent(player.Transform, false);
        glow.Transform.LocalPosition = at;
        return glow.AddComponent<ParticleSystem>();
    }

    private static void RegisterTemplates(World world)
    {
        var pools = world.Pools;
        var trails = pools.Get("PlayerTrailPool");
        foreach (var name in Swings)
        {
            Warm(trails, Trail(name), TrailStock);
            Warm(trails, Trail(name + "R"), TrailStock);
        }
        AddAll(trails, Trails, Trail, TrailStock);
        var particles = pools.Get("ParticlesPool");
        AddAll(particles, Particles, Burst, LongStock);
        // Dust is also in Particles and so has just been through Warm with a stock of 6; this
        // second pass asks for 12.
        Warm(particles, Burst("Dust"), DustStock);
        AddAll(pools.Get("EffectPool"), Effects, Burst, LongStock);
        AddAll(pools.Get("SwimPool"), Swims, Burst, TrailStock);
        // With a stock of 0 the blasts are registered but none is spawned ahead, since both loops
        // in Warm have nothing to do.
        AddAll(pools.Get("ExplosionPool"), Blasts, Blast, 0);
        pools.Get("WeaponPool").AddTemplate(new Template("Fly", Fly));
        RegisterSkills(pools.Get("SkillPool"));
        // The flyer goes to the resource store and not to a pool, so it is loaded by key.
        world.Resources.RegisterTemplate(new Template(FlyerName, Flyer));
    }

    private static void RegisterSkills(Engine.Pooling.Pool skills)
    {
        foreach (var prefix in Graded)
        {
            // Three prefixes with grades 0 to 2 give nine templates, each warmed with BlastStock,
            // so 72 objects in total.
            for (var lv = 0; lv <= 2; lv++)
            {
                Warm(skills, Burst(prefix + "Lv" + lv), BlastStock);
            }
        }
        skills.AddTemplate(new Template("PartSkill_Lv0", w => Circling(w, "PartSkill_Lv0")));
        skills.AddTemplate(new Template("PartSkill_Lv1", w => Circling(w, "PartSkill_Lv1")));
        // Only the highest grade rises; the two below it use the plain ring.
        skills.AddTemplate(new Template("PartSkill_Lv2", w => Rising(w, "PartSkill_Lv2")));
        skills.AddTemplate(new Template("FallSkill_Ready", w => Spinning(w, "FallSkill_Ready")));
        skills.AddTemplate(Burst("SkillGroundFire_1"));
        skills.AddTemplate(new Template("ShootSkill_1", Blade));
        skills.AddTemplate(new Template("FallSword", w =>
        {
            var sword = w.CreateObject("FallSword");
            sword.AddComponent<MeshRenderer>();
            sword.AddComponent<FallSword>();
            return sword;
        }));
    }

    /// <summary>
    /// The factory is passed in as make, so one loop serves bursts, trails and blasts alike.
    /// </summary>
    private static void AddAll(Engine.Pooling.Pool pool, string[] names, Func<string, Template> make, int stock)
    {
        foreach (var name in names)
        {
            Warm(pool, make(name), stock);
        }
    }

    /// <summary>Adds the template with objects waiting already, each taken out once and sent back on the delayed
    /// return that play uses, so that neither a first use nor a crowd of pending returns builds anything in play.</summary>
    private static void Warm(Engine.Pooling.Pool pool, Template template, int stock)
    {
        pool.AddTemplate(template);
        pool.Prefill(template.Name, stock);
        // Holds the whole stock at once. Every object is taken before the first is sent back, so a
        // stock of 3 means three different objects out and three returns pending together.
        var taken = new Transform?[stock];
        for (var i = 0; i < stock; i++)
        {
            taken[i] = pool.Spawn(template.Name, Vector3.Zero);
        }
        foreach (var t in taken)
        {
            // The return is delayed, so the objects are still out when Warm ends and come back
            // only after the delay has passed.
            pool.Despawn(t, WarmReturn);
        }
    }

    /// <summary>
    /// The lambda keeps the name, so each object built carries the name of its template.
    /// </summary>
    private static Template Burst(string name) => new(name, w =>
    {
        var burst = w.CreateObject(name);
        var particles = burst.AddComponent<ParticleSystem>();
        // Plays once: emission lasts half a second and a particle lives one second, so the effect
        // is over after about 1.5 seconds.
        particles.Loop = false;
        particles.Duration = 0.5f;
        particles.StartLifetime = 1f;
        return burst;
    });

    /// <summary>A bomb's blast, which returns itself; the one set off beside an enemy that caught the bomb hurts nobody.</summary>
    private static Template Blast(string name) => new(name, w =>
    {
        var blast = w.CreateObject(name);
        blast.AddComponent<ParticleSystem>();
        var explosion = blast.AddComponent<Explosion>();
        explosion.isAutoRecycle = true;
        // The suffix is compared exactly, case included. Of the two blasts only
        // Explosion_Fly_NoHurt matches; Explosion_Fly keeps the default values of Explosion.
        if (name.EndsWith("_NoHurt", StringComparison.Ordinal))
        {
            explosion.isEnemyHurt = false;
            explosion.hurtValue = 0;
        }
        return blast;
    });

    private static Template Trail(string name) => new(name, w =>
    {
        var trail = w.CreateObject(name);
        trail.AddComponent<TrailRenderer>().Time = 0.3f;
        return trail;
    });

    /// <summary>The knife, or the fire bomb: a trail and a flame in its children, and its sounds.</summary>
    private static SceneObject Fly(World w)
    {
        var fly = w.CreateObject("Fly");
        fly.AddComponent<MeshRenderer>();
        fly.AddComponent<AudioSource>();
        fly.AddComponent<ArrowSound>();
        // The trail has its own child object, as does the flame, so each can be handled apart from
        // the mesh on the root.
        Part(w, fly, "Trail").AddComponent<TrailRenderer>().Time = 0.2f;
        Part(w, fly, "Fire").AddComponent<ParticleSystem>();
        fly.AddComponent<FlyShoot>();
        return fly;
    }

    private static SceneObject Blade(World w)
    {
        var skill = w.CreateObject("ShootSkill_1");
        var blade = Part(w, skill, "Blade");
        blade.AddComponent<MeshRenderer>();
        // The script sits on the root and gets the blade's transform, so it can move the blade
        // relative to the skill.
        skill.AddComponent<ShootSkill>().weapon = blade.Transform;
        return skill;
    }

    /// <summary>A ring of blades that circles the player; the first grade's ring spins as well.</summary>
    private static SceneObject Circling(World w, string name)
    {
        var skill = w.CreateObject(name);
        var ring = Part(w, skill, "Ring");
        // Offsets the ring one unit up and 1.5 forward from the skill's root; the root itself
        // stays at the spawn point.
        ring.Transform.LocalPosition = new Vector3(0f, 1f, 1.5f);
        ring.AddComponent<MeshRenderer>();
        ring.AddComponent<SkillRotAround>();
        // Both rotation scripts are added whatever the name, so all three PartSkill grades have
        // them, the rising one included.
        ring.AddComponent<SkillRotSelf>();
        return skill;
    }

    private static SceneObject Rising(World w, string name)
    {
        var skill = Circling(w, name);
        // Goes on the root while the rotation scripts are on the ring, so the climb carries the
        // ring along without disturbing its circling.
        skill.AddComponent<SkillMoveUp>();
        return skill;
    }

    private static SceneObject Spinning(World w, string name)
    {
        var skill = w.CreateObject(name);
        skill.AddComponent<MeshRenderer>();
        skill.AddComponent<SkillRotSelf>().waitShowTime = 0.5f;
        return skill;
    }

    private static SceneObject Flyer(World w)
    {
        var flyer = w.CreateObject(FlyerName);
        var copies = new SceneObject[FlyerCopies];
        var shader = new Shader("Effect/Flyer", true, "_Color");
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = Part(w, flyer, "Flyer" + i);
            // The four copies share one shader, but each has a material of its own, so a colour
            // set on one leaves the others alone.
            copies[i].AddComponent<MeshRenderer>().SharedMaterial = new Material(shader);
        }
        // Handed over only once the loop has filled every slot, so the script never sees a null
        // copy.
        flyer.AddComponent<FlyerEffect>().flyers = copies;
        return flyer;
    }

    private static SceneObject Part(World w, SceneObject parent, string name)
    {
        var part = w.CreateObject(name);
        part.Transform.SetParent(parent.Transform, false);
        return part;
    }
}

using Engine.Core;
using Engine.Rendering;
using Game.Player;

namespace Content.Scenes;

/// <summary>The player's hit checks and life, and the pooled sparks, blood and dust of his blows and wounds.</summary>
public static class PlayerHitContent
{
    public const string ParticlesPool = "ParticlesPool";
    public const string WeaponPool = "WeaponPool";

    private static readonly string[] Particles = ["ParryHit", "KickHit", "BloodAir", "Hit_Wood", "HitDust_Wood", "KickWaterHit"];

    /// <summary>Puts the checks and the life on the player, aimed through his attack point.</summary>
    public static void Add(World world, SceneObject player)
    {
        RegisterTemplates(world);
        player.AddComponent<PlayerWeapon>().attackPoint = player.Transform.Find("AttackPoint");
        player.AddComponent<PlayerLife>();
        if (player.GetComponent<PlayerEffect>() is { } effect)
        {
            effect.weaponTip = player.Transform.Find("WeaponTip");
        }
    }

    private static void RegisterTemplates(World world)
    {
        var particles = world.Pools.Get(ParticlesPool);
        foreach (var name in Particles)
        {
            particles.AddTemplate(Burst(name));
        }
        world.Pools.Get(WeaponPool).AddTemplate(Enemies.RangedTemplates.Marker);
    }

    private static Template Burst(string name) => new(name, w =>
    {
        var burst = w.CreateObject(name);
        burst.AddComponent<ParticleSystem>();
        return burst;
    });
}

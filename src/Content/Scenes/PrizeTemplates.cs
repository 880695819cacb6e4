/*
 * Fills the world's pools with named templates for pickups, effects and broken pieces. Register
 * creates the object carrying the prize spawner, then looks up each pool and adds templates made
 * by the private helpers. Each helper pairs a name with a delegate; the scene object is created
 * when that delegate runs, in the world it is handed. The name keys the template and also names
 * the object, so code that asks a pool for a pickup must use the same string.
 */
using Engine.Core;
using Engine.Pooling;
using Engine.Rendering;
using Game.Level;

namespace Content.Scenes;

/// <summary>The pickups of "PrizePool", the small effects of the chests, props and parts, and the prize spawner, all in "Main".</summary>
public static class PrizeTemplates
{
    /// <summary>
    /// Derived from the crate's own name, so the pieces follow if that constant changes; the
    /// barrel's name is a separate literal.
    /// </summary>
    public const string CratePieces = FirstLevelTreasure.CrateName + "_Po";
    public const string BarrelPieces = "Barrel_Pieces";

    private static readonly string[] Particles = ["Hit", "Hit_Wood", "DiedDust", "WaterDust", "WaterBubble_Door"];

    public static void Register(World world)
    {
        world.CreateObject(nameof(PrizeSpawnManage)).AddComponent<PrizeSpawnManage>();

        var prizes = world.Pools.Get(PrizeSpawnManage.PrizePool);
        prizes.AddTemplate(Soul("RedSoul_1", SoulTyp.RedSoul_1));
        prizes.AddTemplate(Soul("RedSoul_10", SoulTyp.RedSoul_10));
        prizes.AddTemplate(Soul("BlueSoul_1", SoulTyp.BlueSoul_1));
        prizes.AddTemplate(Soul("BlueSoul_10", SoulTyp.BlueSoul_10));
        prizes.AddTemplate(Gold("Gold_5", 5));
        prizes.AddTemplate(Gold("Gold_10", 10));
        prizes.AddTemplate(Gold("Gold_50", 50));
        prizes.AddTemplate(Fly("Fly_5", 5, isBomb: false));
        prizes.AddTemplate(Fly("Fly_10", 10, isBomb: false));
        prizes.AddTemplate(Fly("FlyBomb_5", 5, isBomb: true));

        var particles = world.Pools.Get(LevelObjects.ParticlesPool);
        foreach (var name in Particles)
        {
            particles.AddTemplate(Effect(name));
        }
        world.Pools.Get(LevelObjects.EffectPool).AddTemplate(Effect("ChestBoxLight"));
        var props = world.Pools.Get(LevelObjects.PropPool);
        // The pieces use the same particle builder as the effects, so they carry no collider or
        // mesh from here.
        props.AddTemplate(Effect(CratePieces));
        props.AddTemplate(Effect(BarrelPieces));
    }

    private static Template Soul(string name, SoulTyp soulTyp) => new(name, w =>
    {
        var soul = w.CreateObject(name);
        soul.AddComponent<SoulMove>().soulTyp = soulTyp;
        return soul;
    });

    private static Template Gold(string name, int value) => new(name, w =>
    {
        var gold = w.CreateObject(name);
        gold.AddComponent<GoldMove>().scoreValue = value;
        return gold;
    });

    /// <summary>
    /// Fly_5 and FlyBomb_5 both carry a count of 5; only isBomb tells them apart.
    /// </summary>
    private static Template Fly(string name, int count, bool isBomb) => new(name, w =>
    {
        var fly = w.CreateObject(name);
        var move = fly.AddComponent<FlyMove>();
        move.countValue = count;
        move.isBomb = isBomb;
        return fly;
    });

    private static Template Effect(string name) => new(name, w =>
    {
        var effect = w.CreateObject(name);
        effect.AddComponent<ParticleSystem>();
        effect.AddComponent<ParticleActive>();
        return effect;
    });
}

/*
 * Registers two shaders, a material built on each, and a pooled spark, all on the given world. The
 * materials are stored under keys owned by Lock and the spark under a name owned by LevelObjects.
 */
using Engine.Core;
using Engine.Rendering;
using Game.Level;

namespace Content.Scenes;

/// <summary>What the level mechanisms take from "Main": the glow materials of the locks and the spark of "EffectPool".</summary>
public static class MechanismTemplates
{
    public const string FlowShader = "Effect/MoveFlow";
    public const string LightShader = "Effect/MoveLight";

    public static void Register(World world)
    {
        var rendering = world.Rendering;
        rendering.RegisterShader(new Shader(FlowShader, true, Material.MainTextureProperty));
        rendering.RegisterShader(new Shader(LightShader, true, Material.MainTextureProperty));
        // The shader has to be registered first, because the material is built from whatever
        // FindShader returns for that name.
        world.Resources.Register(Game.Level.Lock.FlowMaterial, new Material(rendering.FindShader(FlowShader)) { Name = "MoveFlow" });
        world.Resources.Register(Game.Level.Lock.LightMaterial, new Material(rendering.FindShader(LightShader)) { Name = "MoveLight" });
        // The factory captures nothing and builds in the world it is handed.
        world.Pools.Get(LevelObjects.EffectPool).AddTemplate(new Template(LevelObjects.SparkEffect, static w =>
        {
            var spark = w.CreateObject(LevelObjects.SparkEffect);
            spark.AddComponent<ParticleSystem>();
            return spark;
        }));
    }
}

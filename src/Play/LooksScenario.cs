/*
 * Drives the first level through seven visual checks and reads the results back from world state,
 * not from pixels. Play chains the steps with &&, so the first one that fails ends the scenario
 * and the later ones do not run. Each step changes something through NotifyCenter, a pool or the
 * clock, runs frames, prints what it read and returns a check. The steps share one world, so their
 * order matters: ImageEffects and AfterImages use the camera and the player without a null check
 * because CameraRain and FollowRain have already found them, and Fade sets the clock running again
 * before Burst.
 */
using System.Globalization;
using System.Numerics;
using Content.Looks;
using Content.Scenes;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Game.Core;
using Game.Presentation;

namespace Play;

/// <summary>
/// Boots into the first level and plays its looks: the materials and weather set at start, the rain on and off with
/// the ground kind, the rain that follows the player, the main camera's image effects, a burst of after-images as the
/// player's effects raise it, a fade-in while paused, and a breakable jar blown apart and put back.
/// </summary>
public static class LooksScenario
{
    public static bool Play(ScenarioContext run) =>
        BootScenario.ToFirstLevel(run)
            && Materials(run)
            && CameraRain(run)
            && FollowRain(run)
            && ImageEffects(run)
            && AfterImages(run)
            && Fade(run)
            && Burst(run);

    private static bool Materials(ScenarioContext run)
    {
        run.Step();
        var world = run.World;
        var pond = world.Find(LevelLooks.PondName)?.GetComponent<MeshRenderer>()?.Material;
        var tree = world.Find(LevelLooks.TreeName)?.GetComponent<MeshRenderer>();
        if (pond is null || tree is null)
        {
            return run.Fail("expected the level's pond and tree, found one missing");
        }
        run.Say($"materials: {LevelLooks.PondName} _WaterColor {C(pond.GetColor("_WaterColor"))}, _WaveSize {F(pond.GetFloat("_WaveSize"))}, _RimSpeed {F(pond.GetFloat("_RimSpeed"))}");
        // The tree must carry at least two materials: slot 0 is reported as the trunk and slot 1
        // as the leaves.
        var leaves = tree.GetMaterial(1)!;
        run.Say($"materials: {LevelLooks.TreeName} trunk _LightProbeInfluence {F(tree.GetMaterial(0)!.GetFloat("_LightProbeInfluence"))}, leaves _LightProbeInfluence {F(leaves.GetFloat("_LightProbeInfluence"))}, _MainColor {C(leaves.GetColor("_MainColor"))}");
        var sky = world.Rendering.Environment;
        run.Say($"weather: ambient {Bytes(sky.AmbientColor)}, fog {sky.FogMode} {Bytes(sky.FogColor)} from {F(sky.FogStartDistance)} to {F(sky.FogEndDistance)}");
        return run.Check(sky.Fog && pond.GetFloat("_WaveSize") > 0f,
            $"expected the level's fog and the pond's waves, found fog {(sky.Fog ? "on" : "off")} and _WaveSize {F(pond.GetFloat("_WaveSize"))}");
    }

    private static bool CameraRain(ScenarioContext run)
    {
        var rain = run.World.FindFirst<Rain>();
        var camera = run.World.Rendering.MainCamera;
        if (rain?.mRender is null || camera is null)
        {
            return run.Fail("expected the level's rain and the main camera, found one missing");
        }
        // The rain follows in the per-frame step and the camera moves later in the frame, so the rain stands
        // where the camera stood when the frame began.
        var cameraBefore = camera.Transform.Position;
        NotifyCenter.OnDustEffect(CurrentDust.Rain);
        run.Step();
        // Kept in a local because the same flag is read again after the switch to dry ground, and
        // the check needs both readings.
        var shown = rain.mRender.Enabled;
        run.Say($"rain: {OnOff(shown)} on rainy ground, ambience volume {F(AMBManage.Instance.mAudio.Volume)}, where the camera stood as the frame began: {rain.Transform.Position == cameraBefore}");
        // No frame runs between this call and the next reading, so the check passes only if the
        // rain is hidden within the notification itself.
        NotifyCenter.OnDustEffect(CurrentDust.Ground);
        run.Say($"rain: {OnOff(rain.mRender.Enabled)} on dry ground, ambience volume {F(AMBManage.Instance.mAudio.Volume)}");
        return run.Check(shown && !rain.mRender.Enabled,
            $"expected the rain shown on rainy ground and hidden on dry ground, found it {OnOff(shown)}, then {OnOff(rain.mRender.Enabled)}");
    }

    private static bool FollowRain(ScenarioContext run)
    {
        var rain = run.World.FindFirst<RainFollowTarget>();
        var player = run.World.Find(MainScene.PlayerName);
        if (rain?.mRender is null || player is null)
        {
            return run.Fail("expected the rain that follows the player, and the player, found one missing");
        }
        // The rain's own renderString is sent, so the step keeps working if the level's string
        // changes. The player is moved off the origin before the frame, so rain left at the origin
        // would not pass as following.
        NotifyCenter.OnActiveTrap(true, rain.renderString);
        player.Transform.Position = new Vector3(2f, 0f, 3f);
        run.Step();
        // Must be taken before the string closes and the player moves back, since both would
        // change the answer. The positions are compared exactly, with no tolerance.
        var followed = rain.mRender.Enabled && rain.Transform.Position == player.Transform.Position;
        run.Say($"follow rain: {OnOff(rain.mRender.Enabled)} on \"{rain.renderString}\", at the player's {rain.Transform.Position}");
        NotifyCenter.OnActiveTrap(false, rain.renderString);
        run.Say($"follow rain: {OnOff(rain.mRender.Enabled)} when \"{rain.renderString}\" closes");
        player.Transform.Position = Vector3.Zero;
        return run.Check(followed && !rain.mRender.Enabled,
            $"expected the rain on the player while its string is on and hidden after, found it {(followed ? "on him" : "elsewhere")}, then {OnOff(rain.mRender.Enabled)}");
    }

    private static bool ImageEffects(ScenarioContext run)
    {
        run.Step();
        var camera = run.World.Rendering.MainCamera!;
        var ran = 0;
        // LastFrame holds the frame just stepped. Blits of other cameras are skipped, and one
        // without a material is printed as a copy but still counted.
        foreach (var blit in run.World.Rendering.LastFrame.Blits)
        {
            if (blit.Camera != camera)
            {
                continue;
            }
            ran++;
            var through = blit.Material is null ? "copied" : $"through {blit.Material.Shader.Name}";
            run.Say($"image effects: {through} (_Brightness {F(blit.Properties.GetFloat("_Brightness"))}, _Saturation {F(blit.Properties.GetFloat("_Saturation"))}, _Contrast {F(blit.Properties.GetFloat("_Contrast"))})");
        }
        run.Say($"image effects: {ran} on the main camera, depth texture {camera.DepthTextureMode}");
        return run.Check(ran > 0 && camera.DepthTextureMode.HasFlag(DepthTextureModes.Depth),
            $"expected image effects and a depth texture on the main camera, found {ran} effects and {camera.DepthTextureMode}");
    }

    /// <summary>Raises the after-images for the player as his effects will, and counts the copies drawn.</summary>
    private static bool AfterImages(ScenarioContext run)
    {
        var player = run.World.Find(MainScene.PlayerName)!;
        // A set, because the same copy is drawn again in frame after frame: a mesh seen in 20
        // frames counts once.
        var copies = new HashSet<Mesh>();
        NotifyCenter.OnAfterEffect(player);
        // The window has to be long enough for the last copy to appear, as the check wants the
        // exact number; a larger afterCount or slower spacing may need more frames.
        for (var frame = 0; frame < 80; frame++)
        {
            run.Step();
            foreach (var draw in run.World.Rendering.LastFrame.Draws)
            {
                // A draw with no renderer behind it is taken for an after-image; the draws of
                // ordinary scene objects name their renderer and are passed over.
                if (draw.Renderer is null && draw.Mesh is { } mesh)
                {
                    copies.Add(mesh);
                }
            }
        }
        run.Say($"after-images: {copies.Count} copies drawn");
        var count = player.GetComponent<AfterEffects>()!.afterCount;
        return run.Check(copies.Count == count, $"expected {count} after-images drawn, found {copies.Count}");
    }

    /// <summary>Spawns a fade-in while the game is paused, as the windows do, and waits for it to clear and go back.</summary>
    private static bool Fade(ScenarioContext run)
    {
        var world = run.World;
        var pool = world.Pools.Get(FadeEffect.PoolName);
        // With game time stopped, the fade can clear only if it runs on unscaled time, which is
        // why its duration is measured on that clock too.
        world.Clock.TimeScale = 0f;
        var started = world.Clock.UnscaledTime;
        var fade = pool.Spawn(EffectTemplates.FadeIn, Vector3.Zero)?.SceneObject.GetComponent<FadeEffect>();
        if (fade is null)
        {
            return run.Fail("expected a fade-in from its pool, found none");
        }
        if (!run.WaitFor("the fade to clear", () => fade.alpha <= 0f))
        {
            return false;
        }
        run.Say($"fade: cleared after {F(world.Clock.UnscaledTime - started)} s of real time, the game paused");
        // Game time must run again before the steps that follow. The fade is not despawned here:
        // the wait below ends only when the effect has gone back to its pool by itself.
        world.Clock.TimeScale = 1f;
        if (!run.WaitFor("the fade to return", () => !pool.IsSpawned(fade.Transform)))
        {
            return false;
        }
        run.Say($"fade: returned to {FadeEffect.PoolName}");
        return true;
    }

    private static bool Burst(ScenarioContext run)
    {
        var pool = run.World.Pools.Get(FadeEffect.PoolName);
        var jar = pool.Spawn(EffectTemplates.BrokenJar, new Vector3(0f, 0f, 4f));
        var burst = jar?.SceneObject.GetComponent<MeshExplosion>();
        if (jar is null || burst is null)
        {
            return run.Fail("expected the breakable jar from the effect pool, found none");
        }
        run.RunSeconds(0.5f);
        run.Say($"mesh burst: {burst.count} pieces, {F(Spread(burst, jar))} m from the centre on average after 0.5 s");
        // The jar and its pieces are still read after the despawn, with no frame in between, so
        // the pieces must be back in place by the time this call returns.
        pool.Despawn(jar);
        var back = Spread(burst, jar);
        run.Say($"mesh burst: pieces back at {F(back)} m, at rest");
        // Pieces at rest still lie a little off the centre, so the limit is 1 m and not zero. The
        // count is checked as well because Spread gives 0 for a jar without pieces, which would
        // pass the distance alone.
        return run.Check(back < 1f && burst.count > 0, $"expected the jar's pieces back together, found {burst.count} pieces at {F(back)} m");
    }

    /// <summary>
    /// Average distance of the pieces from the jar's position: pieces at 1, 2 and 3 m give 6 / 3 =
    /// 2 m. It divides by burst.count, which has to match the number of rigs; a count of zero
    /// returns 0 instead of dividing.
    /// </summary>
    private static float Spread(MeshExplosion burst, Transform jar)
    {
        var sum = 0f;
        foreach (var rig in burst.rigs)
        {
            sum += Vector3.Distance(rig.Transform.Position, jar.Position);
        }
        return burst.count == 0 ? 0f : sum / burst.count;
    }

    private static string OnOff(bool on) => on ? "shown" : "hidden";

    private static string C(Color c) => $"({F(c.R)}, {F(c.G)}, {F(c.B)}, {F(c.A)})";

    private static string Bytes(Color c) => $"({B(c.R)}, {B(c.G)}, {B(c.B)}, {B(c.A)})";

    /// <summary>
    /// Maps 0..1 to 0..255, rounding halves to the even number: 0.5 gives 127.5 and prints as 128.
    /// Nothing is clamped, so a channel of 2 prints as 510.
    /// </summary>
    private static int B(float channel) => (int)MathF.Round(channel * 255f);

    /// <summary>
    /// At most two decimals without trailing zeros, so 0.5 stays "0.5" and 1 prints as "1". The
    /// invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string F(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}

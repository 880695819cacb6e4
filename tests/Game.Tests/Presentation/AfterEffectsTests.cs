/*
 * Checks the fading after-images that a character leaves when the after-effect event is raised for
 * it. A test builds the character, queues the event with Burst and then runs frames through Watch,
 * which collects the copies drawn, keyed by their baked mesh. Burst only queues the event, so
 * nothing is drawn until frames run. Timings are in frames, with ten frames to a tenth of a
 * second.
 */
using Engine.Rendering;

namespace Game.Tests.Presentation;

public sealed class AfterEffectsTests : LookTest
{
    private readonly Shader afterShader = new("Test/After", true, "_Color");
    /// <summary>
    /// Set by Hero, or by the test itself when it builds its own character; Burst needs it to be
    /// set first.
    /// </summary>
    private LateCall late = null!;

    /// <summary>Raises the after-image event in the next frame, as the character's animation event would.</summary>
    private void Burst(SceneObject target) => late.Next(() => NotifyCenter.OnAfterEffect(target));

    private (AfterEffects Effects, SkinnedMeshRenderer Body) Hero(int afterCount = 3)
    {
        MainCamera();
        var hero = Create("Hero");
        hero.Transform.Position = new Vector3(0f, 0f, 5f);
        var body = Create("Body").AddComponent<SkinnedMeshRenderer>();
        body.SharedMesh = Box("BodyMesh");
        body.Transform.SetParent(hero.Transform, false);
        // The sword is attached after the body, and the first test expects the effect to pick the
        // body, so keep this order.
        var sword = Create("Sword").AddComponent<SkinnedMeshRenderer>();
        sword.SharedMesh = Box("SwordMesh");
        sword.Transform.SetParent(hero.Transform, false);
        var effects = hero.AddComponent<AfterEffects>();
        effects.afterShader = afterShader;
        effects.afterCount = afterCount;
        late = hero.AddComponent<LateCall>();
        // The shader and count are assigned before this first frame so that the effect starts with
        // them.
        Host.Step();
        return (effects, body);
    }

    /// <summary>Runs frames and notes, per baked copy, the frames it was drawn in and its alpha and position each time.</summary>
    private Dictionary<Mesh, List<(int Frame, float Alpha, Vector3 Position)>> Watch(float seconds, Action<int>? eachFrame = null)
    {
        var copies = new Dictionary<Mesh, List<(int, float, Vector3)>>();
        // Rounding guards against a quotient such as 0.8 / 0.01 landing just under a whole number
        // and losing a frame.
        var frames = (int)MathF.Round(seconds / Host.FrameTime);
        for (var f = 0; f < frames; f++)
        {
            // Runs before the step, so a change made for frame f already shows in what frame f
            // draws.
            eachFrame?.Invoke(f);
            Host.Step();
            foreach (var draw in World.Rendering.LastFrame.Draws)
            {
                // Copies are drawn without a renderer, which tells them apart from the character's
                // own meshes.
                if (draw.Renderer is null && draw.Mesh is { } mesh)
                {
                    if (!copies.TryGetValue(mesh, out var seen))
                    {
                        copies[mesh] = seen = [];
                    }
                    seen.Add((f, draw.Properties.GetColor("_Color").A, draw.Position));
                }
            }
        }
        return copies;
    }

    [Fact]
    public void A_burst_draws_three_fading_copies_a_tenth_of_a_second_apart_for_half_a_second_each()
    {
        var (effects, body) = Hero();
        Assert.Same(body, effects.skinnedMesh);

        Burst(effects.SceneObject);
        // The body moves 0.1 each frame, so copies baked ten frames apart must lie in different
        // places while each one keeps its own.
        var copies = Watch(1f, f => body.Transform.Position = new Vector3(f * 0.1f, 0f, 5f));

        Assert.Equal(3, copies.Count);
        var runs = copies.Values.OrderBy(r => r[0].Frame).ToList();
        for (var i = 0; i < 3; i++)
        {
            var run = runs[i];
            Assert.InRange(run[0].Frame, (i * 10) - 1, (i * 10) + 1);
            Assert.InRange(run.Count, 49, 51);
            Assert.Equal(Enumerable.Range(run[0].Frame, run.Count), run.Select(r => r.Frame));
            // Alpha falls by 0.05 a frame: 0.95 on the first, then 0.95 - 9 × 0.05 = 0.5 on the
            // tenth. By index 25 it has reached zero or less, yet the copy goes on being drawn
            // until its 50 frames are over.
            Assert.Equal(0.95f, run[0].Alpha, 4);
            Assert.Equal(0.5f, run[9].Alpha, 4);
            Assert.True(run[25].Alpha <= 0f);
            Assert.All(run, r => Assert.Equal(run[0].Position, r.Position));
        }
        Assert.NotEqual(runs[0][0].Position, runs[2][0].Position);
        Assert.Equal(new Engine.Mathematics.Color(64f, 64f, 192f, 255f), effects.alphaColor[0]);
    }

    [Fact]
    public void After_images_for_another_object_or_with_no_copies_asked_draw_nothing()
    {
        var (effects, _) = Hero();
        Burst(Create("Other"));
        Assert.Empty(Watch(0.6f));

        effects.afterCount = 0;
        // The effect was already set up for three copies, so the new count is applied by calling
        // Init again.
        effects.Init();
        Burst(effects.SceneObject);
        Assert.Empty(Watch(0.6f));
        Assert.Equal(0, World.Log.ErrorCount);
    }

    [Fact]
    public void A_character_without_a_skinned_mesh_makes_no_after_images()
    {
        MainCamera();
        var hero = Create("Hero");
        hero.AddComponent<AfterEffects>();
        late = hero.AddComponent<LateCall>();
        Host.Step();

        Burst(hero);

        Assert.Empty(Watch(0.3f));
    }

    [Fact]
    public void Disabling_during_a_burst_stops_new_copies_while_drawn_ones_finish_and_enabling_again_rebuilds()
    {
        var (effects, _) = Hero();
        Burst(effects.SceneObject);
        var copies = Watch(0.8f, f =>
        {
            // Frame 5 falls after the first copy, near frame 0, and before the second, near frame
            // 10, so exactly one copy is expected.
            if (f == 5)
            {
                effects.Enabled = false;
            }
        });

        var only = Assert.Single(copies.Values);
        Assert.InRange(only.Count, 49, 51);
        Assert.Empty(effects.mat);
        Assert.Equal(0, World.Log.ErrorCount);

        Burst(effects.SceneObject);
        Assert.Empty(Watch(0.2f));
        effects.Enabled = true;
        // Checked without running a frame: enabling refills the materials at once.
        Assert.Equal(3, effects.mat.Count);
        Burst(effects.SceneObject);
        Assert.Equal(3, Watch(0.6f).Count);
    }

    [Fact]
    public void A_later_burst_reuses_the_meshes_of_copies_that_finished()
    {
        var (effects, _) = Hero();
        Burst(effects.SceneObject);
        // The third copy starts at about 0.2 seconds and lasts 0.5, so after 0.8 seconds all three
        // meshes are free for the next burst.
        var first = Watch(0.8f);
        Burst(effects.SceneObject);
        var second = Watch(0.8f);

        Assert.Equal(3, second.Count);
        Assert.All(second.Keys, m => Assert.Contains(m, first.Keys));
        Assert.All(second.Keys, m => Assert.True(m.IsDynamic));
    }
}

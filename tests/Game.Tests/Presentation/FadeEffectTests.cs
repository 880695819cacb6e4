/*
 * Follows full-screen fades from pool spawn to return. EffectPool registers one template per
 * FadeTyp, tests spawn by the type's name, and the results are read from the last frame's overlays
 * and the pool log. The fade itself advances on real time, while its return to the pool waits on
 * game time.
 */
using Engine.Pooling;
using Engine.Rendering;
using FadeTyp = Game.Presentation.FadeEffect.FadeTyp;

namespace Game.Tests.Presentation;

public sealed class FadeEffectTests : LookTest
{
    private readonly Texture black = new("Black", 4, 4);

    private Pool EffectPool()
    {
        var pool = World.Pools.Get(FadeEffect.PoolName);
        foreach (var typ in Enum.GetValues<FadeTyp>())
        {
            // Template names equal the enum names, which lets the tests spawn and count with
            // typ.ToString().
            pool.AddTemplate(new Template(typ.ToString(), w =>
            {
                var obj = w.CreateObject(typ.ToString());
                var fade = obj.AddComponent<FadeEffect>();
                fade.fadeTyp = typ;
                fade.fadeTexture = black;
                return obj;
            }));
        }
        return pool;
    }

    private int Despawns(string template)
    {
        var n = 0;
        foreach (var r in World.Pools.Log)
        {
            if (r.Kind == PoolRecordKind.Despawn && r.Template == template)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Fails unless the last frame drew exactly one overlay.
    /// </summary>
    private OverlayDraw Overlay() => Assert.Single(World.Rendering.LastFrame.Overlays);

    [Fact]
    public void A_fade_in_clears_in_five_seconds_of_real_time_while_paused_and_returns_once_when_time_runs_again()
    {
        var pool = EffectPool();
        World.Clock.TimeScale = 0f;
        var fade = pool.Spawn("FadeIn", Vector3.Zero)!.SceneObject.GetComponent<FadeEffect>()!;
        Host.Step();
        var first = Overlay();
        Assert.Equal(1f, first.Color.A);
        Assert.Equal(-1000, first.Depth);
        Assert.Same(black, first.Texture);
        Assert.Equal(World.Rendering.FullScreen, first.Rect);

        // 250 frames are 2.5 s, half of the five seconds, so alpha stands near 0.5.
        Host.Run(250);
        Assert.Equal(0.5f, Overlay().Color.A, 2);
        var frames = 0;
        while (fade.alpha > 0f && frames < 1000)
        {
            Host.Step();
            frames++;
        }
        // 251 counts the first step and the 250 after it; about 500 frames of 0.01 s make five
        // seconds.
        Assert.InRange(251 + frames, 499, 501);
        Assert.Equal(0f, fade.speed);

        // Alpha has been 0 for 300 frames, yet one return is queued, not one per frame, and it
        // cannot fall due while game time stands still.
        Host.Run(300);
        Assert.True(pool.IsSpawned(fade.Transform));
        Assert.Equal(1, World.Pools.PendingDespawnCount);

        World.Clock.TimeScale = 1f;
        Host.RunSeconds(0.2f);
        Assert.False(pool.IsSpawned(fade.Transform));
        Assert.Equal(1, Despawns("FadeIn"));
        Assert.Empty(World.Rendering.LastFrame.Overlays);
    }

    [Theory]
    [InlineData(FadeTyp.FadeIn, 1f, 5f)]
    [InlineData(FadeTyp.FadeOut, 0f, 2f)]
    public void Each_spawn_fades_from_its_start_and_returns_after_its_end(FadeTyp typ, float startAlpha, float seconds)
    {
        var pool = EffectPool();
        // The second round spawns after the first fade was returned at its end alpha, so the start
        // value must be set again on spawn.
        for (var round = 1; round <= 2; round++)
        {
            var fade = pool.Spawn(typ.ToString(), Vector3.Zero)!.SceneObject.GetComponent<FadeEffect>()!;
            Assert.Equal(startAlpha, fade.alpha);
            // Checked 0.05 s before the nominal end and 0.15 s after it, which leaves room for a
            // short delay before the return.
            Host.RunSeconds(seconds - 0.05f);
            Assert.True(pool.IsSpawned(fade.Transform));
            Host.RunSeconds(0.2f);
            Assert.False(pool.IsSpawned(fade.Transform));
            // The log keeps earlier rounds, so a total equal to the round means one return per
            // spawn.
            Assert.Equal(round, Despawns(typ.ToString()));
        }
    }

    [Fact]
    public void A_black_fill_stays_until_something_returns_it()
    {
        var pool = EffectPool();
        var fill = pool.Spawn("FillBlack", Vector3.Zero)!;
        Host.RunSeconds(10f);

        Assert.True(pool.IsSpawned(fill));
        // Full alpha and no pending return after ten seconds show that this type neither fades nor
        // schedules its own end.
        Assert.Equal(1f, Overlay().Color.A);
        Assert.Equal(0, World.Pools.PendingDespawnCount);
    }
}

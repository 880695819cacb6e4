namespace Game.Presentation;

/// <summary>A full-screen fade drawn by a pooled object in front of everything, on real time so that it runs while the
/// game is paused. A fade that reached its end returns to "EffectPool" shortly after; a fill stays until returned.</summary>
public sealed class FadeEffect : Component, IOverlayDrawer
{
    public const string PoolName = LevelObjects.EffectPool;
    private const int OverlayDepth = -1000;
    private const float ReturnDelay = 0.1f;

    public FadeTyp fadeTyp;
    public Texture? fadeTexture;
    public Color mColor = Color.White;
    public float speed;
    public float alpha;

    // One return per spawn: the end is reached on one frame but the alpha stays there while the return is pending.
    private bool returning;

    public enum FadeTyp
    {
        FadeIn = 0,
        FadeOut = 1,
        FillBlack = 2,
    }

    protected override void OnSpawned()
    {
        returning = false;
        (alpha, speed) = fadeTyp switch
        {
            FadeTyp.FadeIn => (1f, 0.2f),
            FadeTyp.FadeOut => (0f, 0.5f),
            _ => (1f, 0f),
        };
    }

    public void DrawOverlay()
    {
        var rendering = World.Rendering;
        mColor = mColor.WithAlpha(alpha);
        rendering.DrawOverlayTexture(rendering.FullScreen, fadeTexture, mColor, OverlayDepth);
        if (fadeTyp == FadeTyp.FadeIn)
        {
            FadeIn();
        }
        else if (fadeTyp == FadeTyp.FadeOut)
        {
            FadeOut();
        }
    }

    public void FadeIn()
    {
        alpha -= speed * RealTime.deltaTime;
        if (alpha <= 0f)
        {
            End();
        }
    }

    public void FadeOut()
    {
        alpha += speed * RealTime.deltaTime;
        if (alpha >= 1f)
        {
            End();
        }
    }

    private void End()
    {
        speed = 0f;
        if (!returning)
        {
            returning = true;
            World.Pools.Get(PoolName).Despawn(Transform, ReturnDelay);
        }
    }
}

/*
 * Checks that a mixed load of endless tweens and sequences allocates nothing per frame once it has
 * warmed up.
 */
using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenAllocationTests : EngineTest
{
    [Fact]
    public void Three_hundred_running_tweens_allocate_nothing_once_running()
    {
        for (var i = 0; i < 100; i++)
        {
            var obj = Create("Lift");
            obj.Transform.MoveTo(new Vector3(0f, 5f, 0f), 1f + (i * 0.01f)).WithLoops(-1, LoopKind.BackAndForth).UsingClock(TweenClock.Scaled);
            obj.AddComponent<CanvasGroup>().FadeTo(0f, 0.5f).WithLoops(-1).WithEase(Ease.InOutSine);
        }
        for (var i = 0; i < 50; i++)
        {
            Create("Roller").Transform.RotateBy(new Vector3(0f, 360f, 0f), 2f).WithLoops(-1, LoopKind.Incremental);
        }
        for (var i = 0; i < 10; i++)
        {
            var image = Create("Glow").AddComponent<Image>();
            var slider = Create("Bar").AddComponent<Slider>();
            World.Tweens.CreateSequence()
                .Then(image.FadeTo(1f, 0.5f))
                .With(slider.ValueTo(1f, 0.3f))
                .ThenWait(0.1f)
                .Then(image.FadeTo(0f, 0.5f))
                .Then(image.FillTo(0f, 0.2f))
                .Then(image.ColorTo(Engine.Mathematics.Color.Red, 0.2f))
                .ThenCall(static () => { })
                .WithLoops(-1, LoopKind.BackAndForth);
        }
        // At 100 frames a second this is 3 s, longer than the slowest single tween (2 s), so each
        // of those has looped at least once before measuring starts.
        Host.Run(300);

        Assert.Equal(0, SteadyAllocation.Of(() => Host.Run(500)));
        // 100 × 2 + 50 + 10 = 260: a sequence counts as one and its five inner tweens are left
        // out. Endless loops keep the count from falling.
        Assert.Equal(260, World.Tweens.ActiveCount);
    }
}

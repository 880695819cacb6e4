/*
 * Tests a life bar that shows a large life as a stack of layers of 10000 each. Now is the top
 * layer, Next the one beneath it, and Middle trails behind a loss; count is the number of whole
 * layers under the top and nowBlood the life left in the top. The constructor wires the images and
 * steps one frame to start the bar. Tests then set or change the life and compare the bar at once
 * or after enough frames for it to settle.
 */
using Engine.Mathematics;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class MultiplyBarTests : GameTest
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Green = new(0f, 1f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    private readonly MultiplyBar bar;

    public MultiplyBarTests()
    {
        var root = Create("BossLife");
        bar = root.AddComponent<MultiplyBar>();
        // Created from back to front, since later siblings are drawn over earlier ones. The fields
        // must be set before the step below starts the bar.
        bar.nextBar = Layer(root, "Next");
        bar.middleBar = Layer(root, "Middle");
        bar.nowBar = Layer(root, "Now");
        bar.countText = Layer<TextLabel>(root, "Count");
        bar.countText.RichText = false;
        Host.Step();
    }

    private Image Now => bar.nowBar!;

    private Image Middle => bar.middleBar!;

    private Image Next => bar.nextBar!;

    private static Image Layer(SceneObject parent, string name) => Layer<Image>(parent, name);

    private static T Layer<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = parent.World.CreateObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj.AddComponent<T>();
    }

    private int Index(Image image) => image.Transform.GetSiblingIndex();

    [Fact]
    public void It_starts_with_9_layers_under_a_full_red_top_over_a_blue_one()
    {
        // The top layer's colour is count modulo 3: 9 gives 0, red. The layer beneath uses 8,
        // which gives 2, blue.
        Assert.Equal((9, 10000f, "9"), (bar.count, bar.nowBlood, bar.countText!.Text));
        Assert.Equal((1f, Red), (Now.FillAmount, Now.Color));
        Assert.Equal((true, Blue), (Next.Enabled, Next.Color));
        Assert.False(Middle.Enabled);
    }

    /// <summary>
    /// A life of 30000 is two layers under a full top, not three under an empty one. With no layer
    /// left underneath, Next is hidden.
    /// </summary>
    [Theory]
    [InlineData(25000f, 2, 5000f, 0.5f, 2, true)]
    [InlineData(30000f, 2, 10000f, 1f, 2, true)]
    [InlineData(4000f, 0, 4000f, 0.4f, 0, false)]
    [InlineData(0f, 0, 0f, 0f, 0, false)]
    public void A_life_is_stacked_into_whole_layers_under_the_rest(float life, int layers, float top, float fill, int color, bool nextShown)
    {
        bar.InitBlood(life);

        Assert.Equal((layers, top, color), (bar.count, bar.nowBlood, bar.colorIndex));
        Assert.Equal(fill, Now.FillAmount, 4);
        Assert.Equal(bar.colors[color], Now.Color);
        Assert.Equal(nextShown, Next.Enabled);
        Assert.Equal(layers.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.countText!.Text);
    }

    [Fact]
    public void A_loss_within_one_layer_drains_the_top_at_once_and_the_trailing_layer_follows()
    {
        bar.ChangeBlood(-3000f);
        Host.Step();

        Assert.Equal(0.7f, Now.FillAmount, 4);
        Assert.True(Middle.Enabled);
        // The trailing layer has to sit directly above Next and below Now, so that it shows only
        // where the top has drained.
        Assert.Equal(Index(Next) + 1, Index(Middle));
        Assert.InRange(Middle.FillAmount, 0.9f, 0.99f);
        Host.Run(100);
        Assert.Equal(0.7f, Middle.FillAmount, 2);
        Assert.Equal(9, bar.count);
    }

    [Fact]
    public void A_loss_of_more_than_a_layer_runs_slowly_through_the_layers_without_the_trailing_one()
    {
        bar.ChangeBlood(-25000f);
        Host.Step();
        // One step takes off 2500 of the 25000, a quarter of a layer, so the loss is spread over
        // several frames.
        Assert.Equal(0.75f, Now.FillAmount, 4);
        Assert.False(Middle.Enabled);

        Host.Run(200);

        // The full bar holds 100000, and 75000 remain: seven layers and 5000. Colour 7 modulo 3 is
        // green, over 6 modulo 3, red.
        Assert.Equal((7, 5000f, "7"), (bar.count, bar.nowBlood, bar.countText!.Text));
        Assert.Equal(0.5f, Now.FillAmount, 1);
        Assert.False(bar.isBloodMove);
        Assert.Equal((Green, Red), (Now.Color, Next.Color));
        Assert.False(Middle.Enabled);
    }

    [Fact]
    public void A_gain_over_the_top_puts_a_new_layer_on()
    {
        bar.InitBlood(25000f);

        bar.ChangeBlood(7000f);
        Host.Run(200);

        // 25000 + 7000 = 32000, which is three layers and 2000 in the top.
        Assert.Equal((3, 2000f), (bar.count, bar.nowBlood));
        Assert.Equal(0.2f, Now.FillAmount, 1);
        Assert.Equal((Red, Blue), (Now.Color, Next.Color));
    }

    [Fact]
    public void With_no_layer_left_and_the_top_empty_the_bar_stops()
    {
        bar.InitBlood(5000f);

        // The loss exceeds the 5000 left; the fill ends at 0 and the bar disables itself.
        bar.ChangeBlood(-8000f);
        Host.Run(5);

        Assert.False(bar.Enabled);
        Assert.Equal((0, 0f), (bar.count, Now.FillAmount));
        Assert.False(Middle.Enabled);
        Assert.False(Next.Enabled);
    }

    [Theory]
    [InlineData(0, 9900f)]
    [InlineData(1, 7000f)]
    public void A_mouse_press_takes_life_off(int button, float left)
    {
        World.Input.Scripted.PressMouse(button, World.Clock.FrameCount);
        // The button stays down for more than one frame, yet the life drops once: 100 for button 0
        // and 3000 for button 1.
        World.Input.Scripted.ReleaseMouse(button, World.Clock.FrameCount + 2);
        Host.Run(3);

        Assert.Equal(left, bar.nowBlood);
    }
}

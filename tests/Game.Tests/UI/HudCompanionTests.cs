/*
 * Tests two small parts beside the bars: the button that switches between knives and fire bombs,
 * and the label that takes the glyphs of the current device. Learn sets which weapons are known
 * before the widgets start. The tests then press the button or raise the controller event, and
 * compare the run's weapon flag, the icon colours, the click sounds and the glyph set.
 */
using Engine.Mathematics;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>The throw toggle's button and the text that shows the glyphs of the input device.</summary>
public sealed class HudCompanionTests : HudTest
{
    private FlyToggle Toggle => Hud.FlyToggle!;

    private SpriteGlyphSet? Glyphs(string path) => World.Resources.Load<SpriteGlyphSet>(path);

    private int Clicks() => Played("UI_ButtonFlick");

    private void Learn(bool knives, bool bombs)
    {
        SkillManage.Instance.fly_LV = knives ? Fly_LV.Lv1 : Fly_LV.Lv0;
        SkillManage.Instance.flyBomb_LV = bombs ? FlyBomb_LV.Lv1 : FlyBomb_LV.Lv0;
    }

    [Fact]
    public void Presses_of_the_toggle_alternate_knives_and_fire_bombs_and_dim_the_other_icon()
    {
        Learn(true, true);
        Host.Step();
        // Starts on bombs so that the first press has something to change: the count becomes 1,
        // which selects knives.
        Run.isFlyBomb = true;

        Assert.True(World.UI.Click(Toggle.SceneObject));
        Assert.Equal((false, 1), (Run.isFlyBomb, Toggle.count));
        Assert.Equal((1f, 0.5f), (Toggle.flyImage!.Color.A, Toggle.flyBombImage!.Color.A));

        Hud.FlyButtonToggle();
        // The second press brings the count back to 0, which selects bombs again and dims the
        // knife icon.
        Assert.Equal((true, 0), (Run.isFlyBomb, Toggle.count));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Toggle.flyImage.Color);

        // A direct call with an odd count selects knives, as 1 did. It plays no click, hence two
        // sounds for the two presses.
        Toggle.IsFlyToggle(3);
        Assert.Equal((false, 3), (Run.isFlyBomb, Toggle.count));
        Assert.Equal(2, Clicks());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void With_one_weapon_or_none_a_press_only_clicks(bool knives, bool bombs)
    {
        Learn(knives, bombs);
        Host.Step();
        // Puts the flag on the one weapon that is known, or on knives when there is none, so that
        // an unwanted switch would show.
        Run.isFlyBomb = bombs;

        Hud.FlyButtonToggle();

        Assert.Equal(bombs, Run.isFlyBomb);
        Assert.Equal(1, Clicks());
        Assert.Equal(Color.White, Toggle.flyImage!.Color);
    }

    [Fact]
    public void The_toggle_button_loses_its_listeners_when_destroyed()
    {
        Host.Step();
        var button = Toggle.mButton!;
        Assert.Equal(1, button.Clicked.ListenerCount);

        World.Destroy(Toggle.SceneObject);
        Host.Step();

        Assert.Equal(0, button.Clicked.ListenerCount);
    }

    [Fact]
    public void The_glyph_text_loads_the_set_of_the_device_in_use_on_every_controller_event()
    {
        var text = Create("Tip").AddComponent<TextLabel>();
        text.AddComponent<ControllerTip>();
        var options = OptionsManage.Instance;
        options.inputDevice = OptionsManage.InputDevice.GamePad;
        // The device is set before this step because the component picks its first glyph set when
        // it starts.
        Host.Step();
        Assert.Same(Glyphs(ControllerTip.GamePadGlyphs), text.GlyphSet);

        options.inputDevice = OptionsManage.InputDevice.Touch;
        NotifyCenter.OnController();
        Assert.Same(Glyphs(ControllerTip.TouchGlyphs), text.GlyphSet);

        World.Destroy(text.SceneObject);
        Host.Step();
        // Changes the device after the label is gone; the set staying on touch shows that the
        // component no longer listens to the event.
        options.inputDevice = OptionsManage.InputDevice.GamePad;
        NotifyCenter.OnController();
        Assert.Same(Glyphs(ControllerTip.TouchGlyphs), text.GlyphSet);
    }
}

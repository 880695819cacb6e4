/*
 * Checks the tutorial cards and the scene triggers that show them. ShowTeach adds a card under
 * teachTrans, which slides in, waits ten seconds of game time and then dissolves within about one
 * more. A first tap stops the game and with it the card's timer; a second tap resumes the game and
 * dismisses the card. A TeachTrigger shows its card when NotifyCenter.OnActiveTrap names it.
 * RunReal drives what must go on while the game is stopped, RunSeconds what follows game time.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class TeachTests : DialogTest
{
    private Transform Cards => Windows.teachTrans!;

    private Teach Card(int i) => Cards.GetChild(i).SceneObject.GetComponent<Teach>()!;

    private Vector2 At(int i) => Card(i).teachRectTrans!.AnchoredPosition;

    /// <summary>
    /// Sets both fields before the first step, so the trigger starts with them in place. With an
    /// empty activeString it answers to the name of its key.
    /// </summary>
    private TeachTrigger Trigger(TeachKey key, string activeString = "")
    {
        var trigger = Create("TeachTrigger").AddComponent<TeachTrigger>();
        trigger.teachKey = key;
        trigger.activeString = activeString;
        Host.Step();
        return trigger;
    }

    [Fact]
    public void Three_cards_stack_downward_and_slide_in_from_the_right()
    {
        var mark = SoundMark;
        for (var i = 0; i < 3; i++)
        {
            Windows.ShowTeach("Attack");
        }
        Assert.Equal(["UI_TeachOut", "UI_TeachOut", "UI_TeachOut"], SoundsSince(mark));
        // Each card lies 180 below the one before: 200, 20, -160. All start at x 650 and slide to
        // -140.
        Assert.Equal(new Vector2(650f, 200f), At(0));
        Assert.Equal(new Vector2(650f, 20f), At(1));
        Assert.Equal(new Vector2(650f, -160f), At(2));

        RunReal(0.25f);
        // Halfway through the half-second slide; an even pace would give x 255, and the range
        // leaves room for easing.
        Assert.InRange(At(2).X, 200f, 350f);
        RunReal(0.26f);
        Assert.Equal(new Vector2(-140f, -160f), At(2));
        Assert.Equal("Attack", Card(0).teachTitle!.Text);
    }

    /// <summary>
    /// Each row pairs a language and a device with two font sizes, two spacings and a word the
    /// content must hold. Language.None takes the English style and texts, as the third row shows.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, OptionsManage.InputDevice.Touch, 28f, 22f, 5f, 25f, "屏幕")]
    [InlineData(Language.English, OptionsManage.InputDevice.GamePad, 24f, 20f, 0f, 12f, "gamepad")]
    [InlineData(Language.None, OptionsManage.InputDevice.Touch, 24f, 20f, 0f, 12f, "screen")]
    public void The_card_takes_the_style_of_its_language_and_the_texts_and_button_glyphs_of_its_device(
        Language language, OptionsManage.InputDevice device, float title, float content, float spacing, float lines, string names)
    {
        // The display's touch set draws other pictures than the one of the texts that name buttons.
        var buttons = new SpriteGlyphSet("TouchButton", ["Attack", "Jump"]);
        World.Resources.Register("Sprite Assets/TouchButton", buttons);
        World.Resources.Register("Sprite Assets/TouchUI", new SpriteGlyphSet("TouchUI", ["Stick", "Pad"]));
        var pad = World.Resources.Load<SpriteGlyphSet>("Sprite Assets/XBOXButton");
        // Language and device are set before the card is shown, since its style, texts and glyphs
        // are to follow from them.
        LanguageManage.Instance.language = language;
        OptionsManage.Instance.inputDevice = device;
        Windows.ShowTeach("Attack");
        var card = Card(0);
        Assert.Equal((title, content, spacing, lines),
            (card.teachTitle!.FontSize, card.teachContent!.FontSize, card.teachContent.CharacterSpacing, card.teachContent.LineSpacing));
        Assert.Contains(names, card.teachContent.Text, StringComparison.OrdinalIgnoreCase);
        Assert.Same(device == OptionsManage.InputDevice.GamePad ? pad : buttons, card.teachContent.GlyphSet);
    }

    [Fact]
    public void An_unknown_key_shows_empty_texts()
    {
        Windows.ShowTeach("Nothing");
        Assert.Equal((string.Empty, string.Empty), (Card(0).teachTitle!.Text, Card(0).teachContent!.Text));
    }

    [Fact]
    public void A_tap_stops_the_game_and_its_timer_and_a_second_tap_runs_it_again_and_dismisses_the_card()
    {
        Windows.ShowTeach("Attack");
        Host.Step();
        var card = Card(0);
        var mark = SoundMark;

        card.teachButton!.Clicked.Invoke();
        Assert.Equal(0f, World.Clock.TimeScale);
        // Twice the card's ten seconds in real time; it survives because its timer stands still
        // with the game.
        RunReal(20f);
        Assert.True(card.IsAlive);

        card.teachButton.Clicked.Invoke();
        Assert.Equal(1f, World.Clock.TimeScale);
        // The second tap removes the listener, so a further tap cannot stop the game from a card
        // that is already going.
        Assert.Equal(0, card.teachButton.Clicked.ListenerCount);
        Assert.Equal(["UI_ButtonFlick", "UI_ButtonFlick"], SoundsSince(mark));
        // Dismissal takes one second of game time: the card lives at 0.95 and is gone at 1.05.
        Host.RunSeconds(0.95f);
        Assert.True(card.IsAlive);
        Host.RunSeconds(0.1f);
        Assert.False(card.IsAlive);
    }

    [Fact]
    public void A_card_left_alone_dissolves_after_ten_seconds_and_is_gone_a_second_later()
    {
        Windows.ShowTeach("Attack");
        var card = Card(0);
        var wipe = card.uiMaskParticleEffect!;
        Host.RunSeconds(9.9f);
        // At 9.9 seconds the mask is still full; at 10.4 it is partly wiped, and at 11.1 the card
        // is gone.
        Assert.Equal(1f, wipe.maskImage!.FillAmount);
        Host.RunSeconds(0.5f);
        Assert.True(wipe.maskImage.FillAmount < 1f);
        Assert.True(card.IsAlive);
        Host.RunSeconds(0.7f);
        Assert.False(card.IsAlive);
    }

    [Fact]
    public void A_tap_in_slow_motion_or_under_a_window_that_stopped_the_game_changes_nothing()
    {
        Windows.ShowTeach("Attack");
        Host.Step();
        var card = Card(0);
        // Neither 1 nor 0: a tap may stop only a game at full speed, or it would overwrite the
        // slow motion.
        World.Clock.TimeScale = 0.3f;
        card.teachButton!.Clicked.Invoke();
        Assert.Equal(0.3f, World.Clock.TimeScale);

        World.Clock.TimeScale = 1f;
        // This window has stopped the game itself. The card must not take that stop for its own
        // and set time running beneath the window.
        Windows.ShowGetPrize();
        var mark = SoundMark;
        card.teachButton.Clicked.Invoke();
        Host.Step();
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.Equal(["UI_ButtonFlick"], SoundsSince(mark));
        // The listener remains, so the card can still be tapped once the window is gone.
        Assert.Equal(1, card.teachButton.Clicked.ListenerCount);
        Assert.True(card.IsAlive);
    }

    [Fact]
    public void A_trigger_without_a_string_listens_for_its_tutorials_name_once()
    {
        var trigger = Trigger(TeachKey.Parry);
        NotifyCenter.OnActiveTrap(true, "Attack");
        Assert.Equal(0, Cards.ChildCount);

        NotifyCenter.OnActiveTrap(true, "Parry");
        // The repeated notice adds no second card, as the trigger disables itself after the first
        // while its object stays active.
        NotifyCenter.OnActiveTrap(true, "Parry");
        Assert.Equal(1, Cards.ChildCount);
        Assert.Equal("Parry", Card(0).teachTitle!.Text);
        Assert.False(trigger.Enabled);
        Assert.True(trigger.SceneObject.ActiveSelf);

        var closed = Trigger(TeachKey.Jump, "JumpHere");
        // A notice with false switches the whole object off and shows no card.
        NotifyCenter.OnActiveTrap(false, "JumpHere");
        Assert.False(closed.SceneObject.ActiveSelf);
        Assert.Equal(1, Cards.ChildCount);
    }

    [Fact]
    public void A_trigger_with_a_shot_plays_it_in_cut_scene_mode_then_switches_off()
    {
        var cutScenes = new List<(bool On, float Time)>();
        NotifyCenter.IsAnim += on => cutScenes.Add((on, World.Clock.Time));
        var trigger = Trigger(TeachKey.Push);
        trigger.camAnim = new CamAnimStruct { isCamAnim = true, waitTime = 0.5f, cameraView = 40f, cameraPos = Vector3.UnitY, lookSpeed = 3f, lookTime = 1f };
        var start = World.Clock.Time;
        NotifyCenter.OnActiveTrap(true, "Push");
        // The trigger stays enabled while its shot is pending and switches off only when the shot
        // is done.
        Assert.True(trigger.Enabled);
        Host.RunSeconds(2f);

        Assert.Equal([true, false], cutScenes.ConvertAll(c => c.On));
        // Cut-scene mode begins after waitTime, 0.5 seconds, and ends after lookTime more: 0.5 + 1
        // = 1.5.
        Near(0.5f, cutScenes[0].Time - start);
        Near(1.5f, cutScenes[1].Time - start);
        Assert.False(trigger.Enabled);
        Assert.Equal(1, Cards.ChildCount);
    }

    [Fact]
    public void Three_cards_waiting_out_their_time_allocate_nothing_per_frame()
    {
        for (var i = 0; i < 3; i++)
        {
            Windows.ShowTeach("Attack");
        }
        // The slide-in is over after half a second, so the measured frames cover only the waiting.
        RunReal(1f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(500);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // All three must still be there, or the measurement would have run into their dissolving.
        Assert.Equal(3, Cards.ChildCount);
    }
}

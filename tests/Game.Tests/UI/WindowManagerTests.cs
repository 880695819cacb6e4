/*
 * Runs UIWindowManager on a bare root whose one child is "Teach", to check how it copes when the
 * display and the other windows are absent. The constructor builds the tree and takes one step, so
 * start-up is done before a test acts. With no tip object to look at, the audio log shows whether
 * the tip appeared.
 */
using Content;
using Engine.Audio;

namespace Game.Tests.UI;

public sealed class WindowManagerTests : GameTest
{
    private readonly UIWindowManager windows;
    private readonly Transform teach;

    public WindowManagerTests()
        : base(new WorldOptions { ContentRoot = SampleContent.ResourcesFolder })
    {
        var root = Create("Windows");
        teach = Create("Teach").Transform;
        teach.SetParent(root.Transform, false);
        windows = root.AddComponent<UIWindowManager>();
        _ = UISoundManage.Instance;
        Host.Step();
    }

    private int TipSounds() => World.Audio.Log.Count(r => r.Kind == AudioPlayKind.Play && r.Clip?.Name == "UI_TeachOut");

    /// <summary>
    /// The limit is inclusive: 0.5 still gives one sound, 0.3 gives none, and a card blocks the tip
    /// even at full speed.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1)]
    [InlineData(0.5f, false, 1)]
    [InlineData(0.3f, false, 0)]
    [InlineData(1f, true, 0)]
    public void The_saved_tip_shows_unless_a_card_is_on_screen_or_time_runs_below_half_speed(float timeScale, bool card, int sounds)
    {
        if (card)
        {
            Create("Card").Transform.SetParent(teach, false);
        }
        World.Clock.TimeScale = timeScale;

        windows.ShowSaveTip();

        Assert.Equal(sounds, TipSounds());
    }

    [Fact]
    public void Without_a_display_showing_and_hiding_it_does_nothing_and_the_skill_window_still_stops_time()
    {
        windows.ShowHud();
        windows.ShowGetSkill("Fly_LV");

        Assert.Null(windows.hudCanvasGroup);
        Assert.Equal(0f, World.Clock.TimeScale);
    }
}

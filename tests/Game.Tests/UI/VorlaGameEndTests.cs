/*
 * Plays the end scene from the closing text through the credits to the main menu. ToEndScene loads
 * the scene and records when the game-time list is written; the test then follows fades, the
 * button and the timers in game time.
 */
using Content;
using Engine.UI;

namespace Game.Tests.UI;

public sealed class VorlaGameEndTests : FrontEndTest
{
    /// <summary>
    /// Game times at which GameTime.json was written; the count shows that the run is recorded
    /// once, the value shows when.
    /// </summary>
    private readonly List<float> listWrites = [];

    private VorlaGameEnd ToEndScene()
    {
        // Subscribed before the scene loads, so that a write during loading would be noticed too.
        World.Data.Written += path =>
        {
            if (Path.GetFileName(path) == "GameTime.json")
            {
                listWrites.Add(World.Clock.Time);
            }
        };
        LevelLaodManage.Instance.LoadLevelIndex(SampleContent.EndLevel);
        Assert.True(Host.RunUntil(() => World.Scenes.GetLoadedByBuildIndex(SampleContent.EndLevel) is { IsLoaded: true }, 100));
        Host.Step();
        return World.FindFirst<VorlaGameEnd>()!;
    }

    [Fact]
    public void The_closing_text_waits_for_its_button_which_acts_once_and_the_credits_end_in_one_record_and_the_menu_ten_seconds_later()
    {
        LanguageManage.Instance.language = Language.Chinese;
        // Play time counts from here, so the record made some 20 seconds later must hold 20 to 21.
        Slots.nodeTime = World.Clock.RealTimeSinceStartup;
        var end = ToEndScene();
        Assert.StartsWith("北上的路", end.contentText!.Text, StringComparison.Ordinal);
        Assert.True(end.fadeCanvasGroup!.Interactable);
        Run(5.1f);
        Assert.Equal((0f, false), (end.fadeCanvasGroup.Alpha, end.fadeCanvasGroup.Interactable));
        Assert.Equal((1f, true, 0f), (end.contentCanvasGroup!.Alpha, end.contentCanvasGroup.Interactable, end.producerCanvasGroup!.Alpha));

        var mark = SoundMark;
        Assert.True(World.UI.Click(end.mButton!.SceneObject));
        // A second click before the next step; one sound and no listener left show that only the
        // first one acted.
        World.UI.Click(end.mButton.SceneObject);
        Host.Step();
        var clicked = World.Clock.Time;
        Assert.Equal(1, Played("UI_ButtonFlick", mark));
        Assert.Equal(0, end.mButton.Clicked.ListenerCount);
        Assert.Equal((0f, 1f), (end.contentCanvasGroup.Alpha, end.producerCanvasGroup.Alpha));
        Assert.Empty(end.mText!.Text);
        Run(3.1f);
        Assert.StartsWith("制作人员", end.mText.Text, StringComparison.Ordinal);
        Assert.True(Host.RunUntil(() => listWrites.Count > 0, 2_000));

        // The record is written about 15 seconds after the click, with the credits scrolled to
        // their end.
        Assert.InRange(listWrites[0] - clicked, 14.9f, 15.2f);
        Assert.True(Slots.TryGetSelectedSlot(out var slot));
        Assert.Equal(SampleContent.EndLevel, slot.lastIndex);
        Assert.InRange(slot.gameTime, 20f, 21f);
        Assert.Equal(0f, end.scrollRect!.VerticalNormalizedPosition);
        // The menu follows ten seconds after the record: still absent at 9.9, loaded within the
        // next 100 frames.
        Run(9.9f);
        Assert.Null(World.Scenes.GetLoaded("MainMenu"));
        Assert.True(Host.RunUntil(() => World.Scenes.GetLoaded("MainMenu") is { IsLoaded: true }, 100));
        Assert.Single(listWrites);
    }
}

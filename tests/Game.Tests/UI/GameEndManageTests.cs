/*
 * Plays the end screen with no credits text and checks its fade, its scroll and the one save at 24
 * s. Build creates the widgets by hand and hooks the data store's write event, which fills
 * listWrites with the clock time of each save of the slot list.
 */
using Engine.UI;

namespace Game.Tests.UI;

public sealed class GameEndManageTests : GameTest
{
    private readonly List<float> listWrites = [];

    [Fact]
    public void Missing_credits_leave_the_text_empty_and_keep_the_timing_of_the_one_record_after_24_seconds()
    {
        var end = Build();
        Assert.Empty(end.mText!.Text);
        Assert.Equal((1f, false), (end.fadeCanvasGroup!.Alpha, end.fadeCanvasGroup.Interactable));
        // At 5.5 s the fade is halfway; the next 5 s bring the scroll, which started at 1, to its
        // middle.
        Host.RunSeconds(3f + 2.5f);
        Assert.InRange(end.fadeCanvasGroup.Alpha, 0.45f, 0.55f);
        Host.RunSeconds(5f);
        Assert.InRange(end.scrollRect!.VerticalNormalizedPosition, 0.45f, 0.55f);

        // Reaches 23.9 s, just before the save is due; the next 0.2 s passes 24 s.
        Host.RunSeconds(13.4f);
        Assert.Empty(listWrites);
        Host.RunSeconds(0.2f);
        // Further time in which a second save would show up in the list.
        Host.RunSeconds(5f);

        Assert.Single(listWrites);
        Assert.InRange(listWrites[0], 24f, 24.1f);
        Assert.Equal(1f, end.fadeCanvasGroup.Alpha);
        Assert.True(GameTimeManage.Instance.TryGetSelectedSlot(out var slot));
        Assert.InRange(slot.gameTime, 23.9f, 24.2f);
    }

    private GameEndManage Build()
    {
        // Marks the start of the play time, so that the slot's gameTime comes out near 24 s.
        GameTimeManage.Instance.nodeTime = World.Clock.RealTimeSinceStartup;
        World.Data.Written += path =>
        {
            if (Path.GetFileName(path) == "GameTime.json")
            {
                listWrites.Add(World.Clock.Time);
            }
        };
        var root = Create("GameEnd");
        var fade = Create("Fade");
        var list = Create("Credits");
        list.AddComponent<RectTransform>();
        var scroll = list.AddComponent<ScrollView>();
        scroll.VerticalNormalizedPosition = 1f;
        var end = root.AddComponent<GameEndManage>();
        end.fadeCanvasGroup = fade.AddComponent<CanvasGroup>();
        end.scrollRect = scroll;
        end.mText = Create("Text").AddComponent<TextLabel>();
        // Old text that the screen must clear, otherwise an empty label would prove nothing.
        end.mText.Text = "old";
        Host.Step();
        return end;
    }
}

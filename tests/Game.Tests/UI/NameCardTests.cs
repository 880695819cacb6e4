/*
 * Checks the name card, the prologue card and the task panel that present a level's texts. Each
 * card test puts a trigger component under a shared "cards" object, raises a string through
 * NotifyCenter, and reads the card that appears as the next child. The cards are then followed on
 * the world clock from the moment of the notification, so the start time is taken just before it.
 * A trigger works once: whether or not a card came of it, its object is switched off.
 */
using Content.Scenes;
using Engine.UI;
using Task = Game.UI.Task;

namespace Game.Tests.UI;

public sealed class NameCardTests : DialogTest
{
    private readonly SceneObject cards;

    public NameCardTests()
    {
        cards = Create(DialogContent.CardsName);
        cards.AddComponent<RectTransform>();
    }

    /// <summary>
    /// The trigger becomes child 0 of the cards object, which Card relies on. The step gives the
    /// component a frame to start before a test raises its string.
    /// </summary>
    private T Trigger<T>()
        where T : Component, new()
    {
        var trigger = Create(typeof(T).Name);
        trigger.Transform.SetParent(cards.Transform, false);
        var component = trigger.AddComponent<T>();
        Host.Step();
        return component;
    }

    /// <summary>
    /// Child 0 is the trigger, so a spawned card is child 1. With the trigger alone the result is
    /// null.
    /// </summary>
    private T? Card<T>()
        where T : class => cards.Transform.ChildCount > 1 ? cards.Transform.GetChild(1).SceneObject.GetComponent<T>() : null;

    [Fact]
    public void The_default_english_name_card_fades_in_stays_fades_out_and_goes()
    {
        LanguageManage.Instance.language = Language.English;
        var trigger = Trigger<SubtitleTrigger>();
        var start = World.Clock.Time;
        NotifyCenter.OnActiveTrap(true, "Subtitle");
        Assert.False(trigger.SceneObject.ActiveSelf);
        var card = Card<Subtitle>()!;
        Assert.Equal("Mo\nWuYue", card.en_Tex!.Text);
        Assert.Equal(["Mo", "WuYue"], card.en_Tex.Text.Split('\n'));
        Assert.Equal(string.Empty, card.cn_Text!.Text);
        Assert.False(card.cnImage!.Enabled);
        Assert.Equal(new Vector2(300f, -150f), card.subtitleTrans!.AnchoredPosition);

        // The checks sit 5 ms inside each edge, so a frame that falls just beside 1 s or 3 s
        // cannot fail them: fully shown from 1 s to 3 s, then clear at 4 s.
        Host.RunUntil(() => World.Clock.Time - start >= 1.005f);
        Assert.Equal(1f, card.canvasGroup!.Alpha);
        Host.RunUntil(() => World.Clock.Time - start >= 2.995f);
        Assert.Equal(1f, card.canvasGroup.Alpha);
        // Halfway through the fade from 3 s to 4 s, hence an alpha near 0.5.
        Host.RunUntil(() => World.Clock.Time - start >= 3.5f);
        Near(0.5f, card.canvasGroup.Alpha, 0.02f);
        Host.RunUntil(() => World.Clock.Time - start >= 4.005f);
        Assert.Equal(0f, card.canvasGroup.Alpha);
        // The clear card lives one more second, from 4 s to 5 s, before it is destroyed.
        Assert.True(card.IsAlive);
        Near(5f, Until(() => !card.IsAlive, start), 0.02f);
    }

    [Fact]
    public void The_chinese_card_shows_its_image_and_without_a_language_the_texts_stay()
    {
        LanguageManage.Instance.language = Language.Chinese;
        Trigger<SubtitleTrigger>();
        NotifyCenter.OnActiveTrap(true, "Subtitle");
        var card = Card<Subtitle>()!;
        Assert.Equal(("墨无月", string.Empty, true), (card.cn_Text!.Text, card.en_Tex!.Text, card.cnImage!.Enabled));

        LanguageManage.Instance.language = Language.None;
        // A marker written straight into the label, so that any overwrite by ShowSubtitle would
        // show.
        card.en_Tex.Text = "kept";
        card.ShowSubtitle("a", "b", 0f, 0f);
        Assert.Equal(("墨无月", "kept"), (card.cn_Text.Text, card.en_Tex.Text));
    }

    [Fact]
    public void A_false_string_spends_the_name_card_trigger_without_a_card()
    {
        var trigger = Trigger<SubtitleTrigger>();
        NotifyCenter.OnActiveTrap(false, "Subtitle");
        // The true notification comes too late, as the false one has already used the trigger up.
        // The one child left is the trigger itself.
        NotifyCenter.OnActiveTrap(true, "Subtitle");
        Assert.False(trigger.SceneObject.ActiveSelf);
        Assert.Equal(1, cards.Transform.ChildCount);
    }

    [Fact]
    public void The_prologue_shows_the_levels_title_and_synopsis_dissolves_and_goes_at_eight_seconds()
    {
        Trigger<PrologueTrigger>();
        var start = World.Clock.Time;
        // The prologue opens on a false flag too, unlike the name card.
        NotifyCenter.OnActiveTrap(false, "Prologue");
        var card = Card<Prologue>()!;
        Assert.Equal("The Gate\nA ruined gate at the foot of the mountain, where the road north begins.", card.text!.Text);
        Assert.Equal(0f, card.canvasGroup!.Alpha);
        Host.RunUntil(() => World.Clock.Time - start >= 1.005f);
        Assert.Equal(1f, card.canvasGroup.Alpha);
        var wipe = card.uiMaskParticleEffect!;
        // Just before 4 s the mask is still whole; by 4.3 s the wipe has begun to empty it.
        Host.RunUntil(() => World.Clock.Time - start >= 3.99f);
        Assert.Equal(1f, wipe.maskImage!.FillAmount);
        Host.RunUntil(() => World.Clock.Time - start >= 4.3f);
        Assert.True(wipe.maskImage.FillAmount < 1f);
        Near(8f, Until(() => !card.IsAlive, start), 0.02f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(0f)]
    public void A_prologue_string_while_the_game_is_slowed_or_paused_spends_the_trigger(float timeScale)
    {
        var trigger = Trigger<PrologueTrigger>();
        World.Clock.TimeScale = timeScale;
        NotifyCenter.OnActiveTrap(true, "Prologue");
        // Normal speed is back before the second notification, so the missing card shows that the
        // trigger was spent and not merely put off.
        World.Clock.TimeScale = 1f;
        NotifyCenter.OnActiveTrap(true, "Prologue");
        Assert.False(trigger.SceneObject.ActiveSelf);
        Assert.Equal(1, cards.Transform.ChildCount);
    }

    [Fact]
    public void The_task_panel_shows_and_clears_the_levels_synopsis()
    {
        var task = Create("Task").AddComponent<Task>();
        task.contentText = Create("Text").AddComponent<TextLabel>();
        // Filled before the first step, so the empty text afterwards proves that the panel clears
        // it on starting.
        task.contentText.Text = "old";
        Host.Step();
        Assert.Same(task, Task.Instance);
        Assert.Equal(string.Empty, task.contentText.Text);

        task.ShowTaskContent();
        Assert.Equal("A ruined gate at the foot of the mountain, where the road north begins.", task.contentText.Text);
        task.HideTaskContent();
        Assert.Equal(string.Empty, task.contentText.Text);
    }
}

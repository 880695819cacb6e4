/*
 * Checks the prize window from drop to reward. A spawned prize opens the window and stops the
 * game, Confirm adds the prize to the run's counts and closes the window, and a second later
 * complete sets turn into a higher blood or soul grade. Drop goes through the spawner, whereas
 * Show sets the kind directly and opens the window itself.
 */
using Engine.UI;
using Game.Level;

namespace Game.Tests.UI;

public sealed class PrizeWindowTests : ShopTest
{
    private GetPrize Prize => Router.getPrize!;

    private PrizeSpawnManage Spawner => PrizeSpawnManage.Instance!;

    private void Drop(PrizeTyp kind)
    {
        Spawner.SpawnPrize(kind, 1, Vector3.Zero);
        Host.Step();
    }

    /// <summary>The window over a kind the spawner itself would swap at the top grade.</summary>
    private void Show(PrizeTyp kind)
    {
        Spawner.curPrizeTyp = kind;
        Windows.ShowGetPrize();
        Host.Step();
    }

    /// <summary>
    /// The picture follows the count including the new prize: three beads held give Bead_4, and no
    /// pieces held give Pieces_1.
    /// </summary>
    [Theory]
    [InlineData(PrizeTyp.Bead, 3, 256f, 60f, "Bead_4")]
    [InlineData(PrizeTyp.Pieces, 0, 200f, 60f, "Pieces_1")]
    [InlineData(PrizeTyp.GoldBag, 0, 150f, 70f, "GoldBag")]
    [InlineData(PrizeTyp.Ginseng, 0, 150f, 70f, "Ginseng")]
    public void The_window_shows_the_kinds_texts_and_picture_with_the_game_stopped(PrizeTyp kind, int held, float size, float y, string sprite)
    {
        Run.beadCount = held;

        Drop(kind);

        var rect = Prize.prizeImage!.GetComponent<RectTransform>()!;
        Assert.Equal((new Vector2(size, size), new Vector2(0f, y), sprite), (rect.SizeDelta, rect.AnchoredPosition, Prize.prizeImage.Sprite?.Name));
        Assert.False(string.IsNullOrEmpty(Prize.prizeName!.Text));
        Assert.Equal((CurMenu.GetPrize, 0f, true), (Router.curMenu, World.Clock.TimeScale, Prize.isCheck));
        Assert.False(Windows.hudCanvasGroup!.Interactable);
    }

    [Fact]
    public void A_gold_bag_adds_exactly_300_gold_and_counts_one_bag_and_a_second_Confirm_only_closes()
    {
        Run.score = 7;
        Drop(PrizeTyp.GoldBag);
        Assert.Equal("Gold Bag", Prize.prizeName!.Text);

        Tap("Confirm");
        // 7 + 300 = 307, and the game runs again at once.
        Assert.Equal((307, 1, 1f, CurMenu.None), (Run.score, Run.goldBagCount, World.Clock.TimeScale, Router.curMenu));
        Assert.True(Windows.hudCanvasGroup!.Interactable);
        RunReal(1f);
        Assert.True(IsHidden(Group("GetPrize")));

        // Called directly on the closed window, this must pay nothing more.
        Prize.OnConfirm();
        Assert.Equal((307, 1), (Run.score, Run.goldBagCount));
    }

    /// <summary>
    /// A set is five beads or four pieces. Four beads plus one raise blood from 0 to 1 and leave no
    /// beads; at blood grade 2 the beads are used but the grade stays. Three plus one is no set, so
    /// four beads remain. In the fourth row the four pieces already held raise soul although the
    /// prize is a bead.
    /// </summary>
    [Theory]
    [InlineData(PrizeTyp.Bead, 4, 0, 0, 1, 0, 0, 0)]
    [InlineData(PrizeTyp.Bead, 4, 0, 2, 2, 0, 0, 0)]
    [InlineData(PrizeTyp.Bead, 3, 0, 0, 0, 4, 0, 0)]
    [InlineData(PrizeTyp.Bead, 0, 4, 0, 0, 1, 1, 0)]
    [InlineData(PrizeTyp.Pieces, 0, 3, 0, 0, 0, 1, 0)]
    public void Full_sets_raise_their_grade_a_second_after_the_window_closes(
        PrizeTyp kind, int beads, int pieces, int bloodGrade, int bloodAfter, int beadsAfter, int soulAfter, int piecesAfter)
    {
        Skills.partSkill_LV = PartSkill_LV.Lv1;
        (Run.beadCount, Run.piecesCount, Run.bloodGrade) = (beads, pieces, bloodGrade);
        Show(kind);
        Tap("Confirm");
        Assert.Equal(kind == PrizeTyp.Bead ? beads + 1 : beads, Run.beadCount);
        Assert.Equal(kind == PrizeTyp.Pieces ? pieces + 1 : pieces, Run.piecesCount);

        // The two waits bracket the one-second delay: nothing has changed at 0.9 s, and the change
        // is done by 1.1 s.
        Host.RunSeconds(0.9f);
        Assert.Equal(bloodGrade, Run.bloodGrade);
        Host.RunSeconds(0.2f);

        Assert.Equal((bloodAfter, beadsAfter, soulAfter, piecesAfter), (Run.bloodGrade, Run.beadCount, Run.soulGrade, Run.piecesCount));
        if (bloodAfter > bloodGrade)
        {
            // A higher blood grade also fills the current life to the value from SetLifeValue.
            Assert.Equal(Run.SetLifeValue(), Run.currentLifeValue);
        }
    }
}

/*
 * Covers the travelling merchant: when he offers a trade, how the trade scene runs from greeting
 * to farewell, and how his lines are chosen, shown and voiced. StandPlayer places the player
 * relative to the merchant's facing, and NotifyCenter.OnDeal opens and closes the scene. The talk
 * tests call dealerTalk directly and compare the text on the panel with the audio log, counting
 * from a mark taken just before. A dialog value doubles as the index of its text in dialogList.
 */
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;

namespace Game.Tests.Enemies;

public sealed class DealerTests : StoryTest
{
    private static readonly Vector3 Stand = new(0f, 0.1f, 6f);

    /// <summary>
    /// The rows place the limits between 3 and 3.6 in distance and between 10 and 25 degrees off
    /// his facing, on either side for the accepted angle.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, true)]
    [InlineData(3f, -10f, true)]
    [InlineData(3f, 25f, false)]
    [InlineData(3.6f, 0f, false)]
    [InlineData(2f, 0f, true)]
    public void The_player_close_in_front_gets_the_offer(float distance, float degrees, bool offered)
    {
        var dealer = Dealer(Stand, 180f);
        StandPlayer(dealer, distance, degrees);

        Host.Run(20);

        Assert.Equal(offered ? MonoStatus.IsDeal : MonoStatus.None, P.monoStatus);
        Assert.Equal(offered, dealer.dealerControllers!.isLookPlayer);
    }

    [Fact]
    public void Out_of_range_he_leaves_another_offer_alone_and_in_range_he_takes_the_button_over()
    {
        var dealer = Dealer(Stand, 180f);
        StandPlayer(dealer, 6f, 0f);
        Host.Step();
        // Set while the player is out of range, to stand for an offer made by something else; the
        // merchant may clear his own offer, not this one.
        P.monoStatus = MonoStatus.IsDoor;
        Host.Run(10);
        Assert.Equal(MonoStatus.IsDoor, P.monoStatus);

        StandPlayer(dealer, 2f, 0f);
        Host.Run(10);
        Assert.Equal(MonoStatus.IsDeal, P.monoStatus);

        StandPlayer(dealer, 6f, 0f);
        Host.Run(10);
        // Leaving his range withdraws the offer he made himself.
        Assert.Equal(MonoStatus.None, P.monoStatus);
        Assert.False(dealer.dealerControllers!.isLookPlayer);
    }

    [Fact]
    public void The_trade_scene_greets_opens_the_window_until_it_closes_says_farewell_and_hands_back()
    {
        var camera = World.FindFirst<Camera>()!.Transform;
        // Added before the scene begins, since the test expects the camera to travel to the
        // merchant's canPoint and back to cameraHome.
        camera.SceneObject.AddComponent<CameraAnim>();
        var cameraHome = camera.Position;
        var dealer = Dealer(Stand, 180f);
        var body = dealer.dealerControllers!;
        var anim = body.anim!;
        var trade = UIWindowManager.Instance!.tradeCanvasGroup!;
        var cutScene = new List<(bool On, float Time)>();
        NotifyCenter.IsAnim += b => cutScene.Add((b, World.Clock.Time));
        StandPlayer(dealer, 3f, 0f);
        Host.Run(10);
        // Cleared so that the count of "Laugh" requests below covers the scene and not the
        // approach.
        anim.CallLog.Clear();

        NotifyCenter.OnDeal(true);
        var start = World.Clock.Time;
        Assert.True(P.isDeal);
        Assert.Equal([(true, start)], cutScene);
        Assert.Equal(DealerStatus.Laugh, body.dealerStatus);
        Assert.Equal(2, AskedOf(anim, "Laugh"));
        // The greeting is drawn from a set of two, so either line is accepted.
        Assert.Contains(Line, new[] { "Welcome, traveller! Fine blades and rare remedies, all for honest gold.", "Ah, a new face. Come, see what a long road has brought me." });
        // The player is walked to his spot in front of the merchant.
        Assert.Equal(Status.Walk, P.status);

        var opened = RunUntil(() => trade.Alpha > 0.5f, 5f);
        // The last argument is a number of decimals: the window must open 3 s after the greeting,
        // to one decimal place. The 5 s passed to RunUntil is just the limit of the wait.
        Assert.Equal(3f, opened, 1);
        Assert.Equal(string.Empty, Line);
        Near(dealer.playerPoint!.Position, P.Transform.Position, 0.5f);
        Near(dealer.canPoint!.Position, camera.Position, 0.1f);
        // Five more seconds show that the window waits to be closed and does not run out by
        // itself.
        Host.Run(500);
        Assert.True(trade.Alpha > 0.5f);

        UIWindowManager.Instance.ShowTrade(false);
        NotifyCenter.OnDeal(false);
        Host.Step();
        Assert.Equal(DealerStatus.Talk02, body.dealerStatus);
        Assert.Contains(Line, new[] { "Safe roads, friend. Come back with more gold.", "Mind the wolves on the hill path. Farewell." });
        Assert.Equal(2.5f, RunUntil(() => Line.Length == 0, 5f), 1);
        // The two waits follow on: the farewell text goes after 2.5 s, and the scene ends 2 s
        // later, when dealCount rises to 1. The last cut scene event must carry that same moment.
        Assert.Equal(2f, RunUntil(() => dealer.dealCount == 1, 5f), 1);
        Assert.Equal(MonoStatus.None, P.monoStatus);
        Near(cameraHome, camera.Position, 1f);
        Assert.Equal((false, World.Clock.Time), cutScene[^1]);
        Assert.False(body.isLookPlayer);
        Assert.False(P.isDeal);

        // Still in front: the offer comes back, and the next scene greets with talk and the later set.
        Host.Run(5);
        Assert.Equal(MonoStatus.IsDeal, P.monoStatus);
        NotifyCenter.OnDeal(true);
        Assert.Equal(DealerStatus.Talk01, body.dealerStatus);
        Assert.Equal("Back again? Good. I kept the best wares for you.", Line);
    }

    [Fact]
    public void A_set_of_one_always_gives_it_and_an_empty_set_says_nothing()
    {
        var talk = Dealer(Stand).dealerTalk!;
        for (var i = 0; i < 5; i++)
        {
            talk.Talk([DealerDialog.Dealer_4]);
            Assert.Equal(0, talk.curIndex);
            Assert.Equal("Safe roads, friend. Come back with more gold.", Line);
        }
        // Empties the panel first, so that any text found afterwards must have come from the empty
        // set.
        Panel.HideDialog();
        var mark = World.Audio.Log.Count;

        talk.Talk([]);

        Assert.Equal(mark, World.Audio.Log.Count);
        Assert.Equal(string.Empty, Line);
    }

    [Fact]
    public void A_random_draw_covers_the_set_and_voices_the_line_it_shows()
    {
        var talk = Dealer(Stand).dealerTalk!;
        var seen = new HashSet<string>();
        for (var i = 0; i < 20; i++)
        {
            var mark = World.Audio.Log.Count;
            talk.Talk([DealerDialog.Dealer_6, DealerDialog.Dealer_7, DealerDialog.Dealer_8]);
            // The set starts at Dealer_6, so adding 6 turns the drawn index into the dialog value:
            // index 2 gives Dealer_8, which is also its place in dialogList.
            var line = (DealerDialog)(talk.curIndex + 6);
            Assert.Equal(talk.dialogList[(int)line], Line);
            Assert.Equal(1, Played($"DealerSound/{line}", mark));
            seen.Add(Line);
        }
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_line_value_past_the_texts_is_only_voiced_and_none_shows_the_first_piece()
    {
        var talk = Dealer(Stand).dealerTalk!;
        // Leaves the texts at indexes 0 to 2, so Dealer_3 points just past the end and must be
        // voiced without showing text.
        talk.dialogList.RemoveRange(3, talk.dialogList.Count - 3);
        var mark = World.Audio.Log.Count;

        talk.TalkOnce(DealerDialog.Dealer_3);
        Assert.Equal(string.Empty, Line);
        Assert.Equal(1, Played("DealerSound/Dealer_3", mark));

        // Registered so that the None line has a clip whose playing can be found in the log.
        World.Audio.RegisterClip("DealerSound/None", 1f);
        talk.TalkOnce(DealerDialog.None);
        Assert.Equal("...", Line);
        Assert.Equal(1, Played("DealerSound/None", mark));
    }

    [Fact]
    public void The_lines_are_read_once_in_the_language_of_the_start()
    {
        // The language has to be set before the merchant is created, because he reads his texts
        // then; the later switch to English must not change them.
        LanguageManage.Instance.language = Language.Chinese;
        var talk = Dealer(Stand).dealerTalk!;

        LanguageManage.Instance.language = Language.English;
        talk.TalkOnce(DealerDialog.Dealer_3);

        // Nine pieces: one for None at index 0 and one for each of Dealer_1 to Dealer_8.
        Assert.Equal(9, talk.dialogList.Count);
        Assert.Equal("又来了？好，最好的货我都给你留着呢。", Line);
    }

    [Fact]
    public void The_text_splits_at_every_at_sign_and_with_no_texts_he_is_only_voiced()
    {
        World.Resources.Register("Dialog_En/Dealer", new TextAsset("Dialog_En/Dealer", "a@@c"));
        var talk = Dealer(Stand).dealerTalk!;
        // The empty piece is kept; dropping it would shift later texts away from the dialog values
        // that index them.
        Assert.Equal(["a", "", "c"], talk.dialogList);

        talk.dialogList.Clear();
        var mark = World.Audio.Log.Count;
        talk.TalkOnce(DealerDialog.Dealer_1);
        Assert.Equal(string.Empty, Line);
        Assert.Equal(1, Played("DealerSound/Dealer_1", mark));
    }

    /// <summary>Stands the player at that distance from the merchant, that many degrees off his facing.</summary>
    private void StandPlayer(DealerAI dealer, float distance, float degrees)
    {
        var t = dealer.Transform;
        // Turns his forward direction about the vertical axis. For a merchant at z 6 facing yaw
        // 180, distance 3 and 0 degrees put the player at z 3, looking back at him.
        var direction = QuaternionMath.Rotate(QuaternionMath.Euler(0f, degrees, 0f), t.Forward);
        P.ResetPos(t.Position + (direction * distance), -direction);
        Host.Step();
    }
}

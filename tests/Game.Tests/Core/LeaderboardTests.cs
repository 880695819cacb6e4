/*
 * Tests when GameCenterManage passes calls on to the platform leaderboard. Link sets up the
 * platform, a recording board and the sign-in state, and the tests then read from the board what
 * reached it: scores, board openings or sign-in requests.
 */
using Engine.Device;

namespace Game.Tests.Core;

public sealed class LeaderboardTests : GameTest
{
    private readonly RecordingLeaderboard board = new();

    /// <summary>
    /// Prepares the device before adding the component, so whatever the component does on creation
    /// already meets the chosen platform and board.
    /// </summary>
    private GameCenterManage Link(DevicePlatform platform, bool signedIn)
    {
        World.Device.Platform = platform;
        World.Device.InstallLeaderboard(board);
        board.IsAuthenticated = signedIn;
        return Create("GameCenter").AddComponent<GameCenterManage>();
    }

    [Theory]
    [InlineData(DevicePlatform.IOS, true, true)]
    [InlineData(DevicePlatform.IOS, false, false)]
    [InlineData(DevicePlatform.Other, true, false)]
    public void The_total_score_is_reported_only_on_iOS_with_the_player_signed_in(DevicePlatform platform, bool signedIn, bool reported)
    {
        var run = Create("Run").AddComponent<LevelManage>();
        run.totalScore = 4321;
        // Differs from the total of 4321, so reporting the wrong score would show up.
        run.score = 17;
        var link = Link(platform, signedIn);

        link.ReportScore();

        Assert.Same(link, GameCenterManage.Instance);
        // When nothing should be reported, the expected list is empty, which also rules out a
        // score of zero being sent.
        Assert.Equal(reported ? [new ReportedScore(GameCenterManage.LeaderboardId, 4321)] : [], board.Scores);
    }

    [Theory]
    [InlineData(true, 1, 0)]
    [InlineData(false, 0, 1)]
    public void The_board_opens_for_a_signed_in_player_and_otherwise_the_sign_in_is_asked_for(bool signedIn, int boards, int signIns)
    {
        var link = Link(DevicePlatform.IOS, signedIn);

        link.ShowLeaderboard();

        Assert.Equal((boards, signIns), (board.ShowBoardCount, board.SignInCount));
    }

    [Fact]
    public void Off_iOS_nothing_reaches_the_platform_service()
    {
        var link = Link(DevicePlatform.Other, signedIn: true);

        link.IsAuthenticate();
        link.ShowLeaderboard();

        Assert.Equal((0, 0), (board.ShowBoardCount, board.SignInCount));
    }
}

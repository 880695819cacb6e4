/*
 * Covers two device services: the leaderboard, which passes calls to an installed service only on
 * iOS, and the mapping from a culture to a system language. A recording service counts the calls
 * that reach it, while a list gathers the answers given to callers. Comparing the two shows
 * whether a call was passed on or answered on the spot.
 */
using System.Globalization;
using Engine.Device;

namespace Engine.Tests.Device;

public sealed class DeviceServicesTests : EngineTest
{
    [Fact]
    public void Off_ios_the_leaderboard_does_nothing_even_with_a_service_installed()
    {
        // Signed in from the start, so a false from the board proves that it doesn't read the
        // service's state.
        var service = new RecordingLeaderboard { IsAuthenticated = true };
        World.Device.InstallLeaderboard(service);
        var answers = new List<bool>();

        var board = World.Device.Leaderboard;
        board.SignIn(answers.Add);
        board.ShowBoard();
        board.ReportScore("com.studio.game.score", 1200, answers.Add);

        Assert.False(board.IsAuthenticated);
        // Sign-in and score report still answer, with false, so a caller waiting for its callback
        // isn't left hanging. ShowBoard takes no callback.
        Assert.Equal([false, false], answers);
        Assert.Equal(0, service.SignInCount);
        Assert.Equal(0, service.ShowBoardCount);
        Assert.Empty(service.Scores);
    }

    [Fact]
    public void On_ios_the_installed_leaderboard_receives_every_call()
    {
        var service = new RecordingLeaderboard();
        // The platform has to be iOS for the installed service to be used; the other leaderboard
        // test leaves it at its default.
        World.Device.Platform = DevicePlatform.IOS;
        World.Device.InstallLeaderboard(service);
        var answers = new List<bool>();

        var board = World.Device.Leaderboard;
        board.ReportScore("board", 5, answers.Add);
        board.SignIn(answers.Add);
        board.ShowBoard();
        board.ReportScore("board", 1200, answers.Add);

        Assert.True(board.IsAuthenticated);
        // The first report is sent before signing in and answers false; the sign-in and the second
        // report answer true. The service receives both scores all the same.
        Assert.Equal([false, true, true], answers);
        Assert.Equal(1, service.ShowBoardCount);
        Assert.Equal([new ReportedScore("board", 5), new ReportedScore("board", 1200)], service.Scores);
    }

    [Fact]
    public void A_failed_sign_in_leaves_the_player_signed_out()
    {
        var service = new RecordingLeaderboard { SignInSucceeds = false };
        var answers = new List<bool>();

        // Calls the recording service directly, to make sure that the double used by the other
        // tests can also play a failure.
        service.SignIn(answers.Add);

        Assert.False(service.IsAuthenticated);
        Assert.Equal([false], answers);
        Assert.Equal(1, service.SignInCount);
    }

    /// <summary>
    /// For Chinese, the script or region decides: Hans, CN and SG give simplified, Hant, TW and HK
    /// give traditional, and a bare zh stays plain Chinese. For English and Japanese the region
    /// makes no difference, and a language without a match, such as Swedish, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh-CN", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hans", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-SG", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-TW", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-HK", SystemLanguage.ChineseTraditional)]
    [InlineData("en-GB", SystemLanguage.English)]
    [InlineData("ja-JP", SystemLanguage.Japanese)]
    [InlineData("sv-SE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void The_system_language_follows_the_culture(string culture, SystemLanguage expected) =>
        Assert.Equal(expected, SystemLanguages.FromCulture(new CultureInfo(culture)));
}

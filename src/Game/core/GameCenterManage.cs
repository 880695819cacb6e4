namespace Game.Core;

/// <summary>
/// The link to the platform's leaderboard, for interface buttons: sign-in, the board and the total score. Off iOS the
/// device's leaderboard does nothing.
/// </summary>
public sealed class GameCenterManage : Component
{
    /// <summary>The board the total score goes to, as the store is configured.</summary>
    public const string LeaderboardId = "com.smallstudio.action.totalscore";

    private static readonly InstanceSlot<GameCenterManage> instance = new();

    /// <summary>The component that registered itself when created; nothing before that.</summary>
    public static GameCenterManage? Instance => instance.Registered;

    private ILeaderboardService Leaderboard => World.Device.Leaderboard;

    /// <summary>Asks the service to sign the local player in; the outcome is not used.</summary>
    public void IsAuthenticate() => Leaderboard.SignIn();

    /// <summary>Opens the board for a signed-in player, else asks for the sign-in.</summary>
    public void ShowLeaderboard()
    {
        if (Leaderboard.IsAuthenticated)
        {
            Leaderboard.ShowBoard();
        }
        else
        {
            IsAuthenticate();
        }
    }

    /// <summary>On iOS, with the player signed in, sends the run's total score; the outcome is not used.</summary>
    public void ReportScore()
    {
        var run = LevelManage.Instance;
        if (!World.Device.IsIOS || !Leaderboard.IsAuthenticated || run is null)
        {
            return;
        }
        Leaderboard.ReportScore(LeaderboardId, run.totalScore);
    }

    protected override void OnCreated() => instance.Register(this);
}

namespace Engine.Device;

/// <summary>The platform's leaderboard. Results arrive through the optional callbacks; failures are results, not exceptions.</summary>
public interface ILeaderboardService
{
    bool IsAuthenticated { get; }

    /// <summary>Signs the local player in; the callback receives whether that succeeded.</summary>
    void SignIn(Action<bool>? completed = null);

    /// <summary>Opens the service's leaderboard view.</summary>
    void ShowBoard();

    /// <summary>Sends a score to a board; the callback receives whether it was accepted.</summary>
    void ReportScore(string boardId, long score, Action<bool>? completed = null);
}

namespace Engine.Device;

/// <summary>The leaderboard of a device without one: never signed in, and every call fails quietly.</summary>
public sealed class NoLeaderboard : ILeaderboardService
{
    public static readonly NoLeaderboard Instance = new();

    private NoLeaderboard()
    {
    }

    public bool IsAuthenticated => false;

    public void SignIn(Action<bool>? completed = null) => completed?.Invoke(false);

    public void ShowBoard()
    {
    }

    public void ReportScore(string boardId, long score, Action<bool>? completed = null) => completed?.Invoke(false);
}

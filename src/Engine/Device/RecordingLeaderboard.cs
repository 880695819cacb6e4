namespace Engine.Device;

/// <summary>
/// A leaderboard for tests and hosts without a platform service: it records every request. A report is recorded
/// whether or not the player is signed in, and accepted only when signed in.
/// </summary>
public sealed class RecordingLeaderboard : ILeaderboardService
{
    private readonly List<ReportedScore> scores = [];

    /// <summary>Whether the next sign-in succeeds.</summary>
    public bool SignInSucceeds { get; set; } = true;

    public bool IsAuthenticated { get; set; }

    public int SignInCount { get; private set; }

    public int ShowBoardCount { get; private set; }

    public IReadOnlyList<ReportedScore> Scores => scores;

    public void SignIn(Action<bool>? completed = null)
    {
        SignInCount++;
        IsAuthenticated |= SignInSucceeds;
        completed?.Invoke(SignInSucceeds);
    }

    public void ShowBoard() => ShowBoardCount++;

    public void ReportScore(string boardId, long score, Action<bool>? completed = null)
    {
        scores.Add(new ReportedScore(boardId, score));
        completed?.Invoke(IsAuthenticated);
    }
}

public readonly record struct ReportedScore(string BoardId, long Score);

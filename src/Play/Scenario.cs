namespace Play;

/// <summary>A scripted run the program can play.</summary>
/// <param name="OwnFolder">A folder inside the data folder that the scenario plays in, emptied before each run,
/// for a scenario that must start from a state of its own making; none plays in the data folder itself.</param>
/// <param name="LeastSeconds">The shortest run's limit (<c>--seconds</c>) the scenario can prove anything in; a shorter
/// one is refused before the run.</param>
public sealed record Scenario(Func<ScenarioContext, bool> Play, string? OwnFolder = null, float LeastSeconds = 0f);

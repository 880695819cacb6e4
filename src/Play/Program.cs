using System.CommandLine;
using System.Globalization;
using Play;

var data = new Option<DirectoryInfo?>("--data") { Description = "Persistent data folder (default: a folder in your user profile)." };
var seconds = new Option<float>("--seconds")
{
    Description = "The most game time the whole run may take, in seconds; a run that reaches it stops there and fails, but the soak ends there.",
    DefaultValueFactory = _ => RunOptions.DefaultSeconds,
};
var scenario = new Option<string>("--scenario") { Description = "Scenario to play.", DefaultValueFactory = _ => Scenarios.Default };
var stats = new Option<bool>("--stats") { Description = "Print frames, game seconds, wall time and bytes allocated per frame." };
var list = new Option<bool>("--list") { Description = "Print the scenario names, one a line, and exit." };
var date = new Option<DateTime?>("--date")
{
    Description = "Local date and time at the start, e.g. 2026-05-01T09:30 (default: the real date and time).",
    CustomParser = r => DateTime.TryParse(r.Tokens[0].Value, CultureInfo.InvariantCulture, DateTimeStyles.None, out var d)
        ? d
        : Fail(r, $"\"{r.Tokens[0].Value}\" is not a date."),
};
var seed = new Option<int>("--seed") { Description = "Seed of the world's random draws and of the scripted input.", DefaultValueFactory = _ => 1 };

var root = new RootCommand("Boots the game headless and plays a scenario, printing what happens.") { data, seconds, scenario, stats, list, date, seed };
root.SetAction(result =>
{
    if (result.GetValue(list))
    {
        foreach (var name in Scenarios.Names)
        {
            Console.Out.WriteLine(name);
        }
        return 0;
    }
    var options = new RunOptions(
        result.GetValue(data)?.FullName ?? RunOptions.DefaultDataFolder(),
        result.GetValue(seconds),
        result.GetValue(scenario) ?? Scenarios.Default,
        result.GetValue(stats),
        result.GetValue(date),
        result.GetValue(seed));
    return new Runner(Console.Out).Run(options);
});
return root.Parse(args).Invoke();

static DateTime? Fail(System.CommandLine.Parsing.ArgumentResult result, string error)
{
    result.AddError(error);
    return null;
}

using System.CommandLine;
using Play;

var data = new Option<DirectoryInfo?>("--data") { Description = "Persistent data folder (default: a folder in your user profile)." };
var seconds = new Option<float>("--seconds") { Description = "Seconds of game time to run at most.", DefaultValueFactory = _ => 30f };
var scenario = new Option<string>("--scenario") { Description = "Scenario to play.", DefaultValueFactory = _ => Scenarios.Default };
var stats = new Option<bool>("--stats") { Description = "Print frames, game seconds, wall time and bytes allocated per frame." };
var list = new Option<bool>("--list") { Description = "Print the scenario names, one a line, and exit." };

var root = new RootCommand("Boots the game headless and plays a scenario, printing what happens.") { data, seconds, scenario, stats, list };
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
        result.GetValue(stats));
    return new Runner(Console.Out).Run(options);
});
return root.Parse(args).Invoke();

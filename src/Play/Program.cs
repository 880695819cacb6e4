/*
 * Turns the command line into RunOptions and hands them to a Runner, whose result becomes the exit
 * code. Parsing comes first and runs nothing; the action set on the root command starts only at
 * the final Invoke, once the parse has shown no errors.
 */
using System.CommandLine;
using Play;

var data = new Option<DirectoryInfo?>("--data") { Description = "Persistent data folder (default: a folder in your user profile)." };
var seconds = new Option<float>("--seconds")
{
    Description = "The most frame time the whole run may take, in seconds: the frames it runs, 100 a second, counted while the "
        + $"game is paused or slowed too (the stamps' game time is not), {RunOptions.SecondsRange}. A run that reaches it stops there "
        + $"and fails, except the soak, which ends there and needs {SoakScenario.LeastSeconds} s or more.",
    DefaultValueFactory = _ => RunOptions.DefaultSeconds,
    CustomParser = OptionValues.Seconds,
};
var scenario = new Option<string>("--scenario") { Description = "Scenario to play.", DefaultValueFactory = _ => Scenarios.Default };
var stats = new Option<bool>("--stats") { Description = "Print frames, game seconds, wall time and bytes allocated per frame." };
var list = new Option<bool>("--list") { Description = "Print the scenario names, one a line, and exit." };
var date = new Option<DateTime?>("--date")
{
    Description = "The game's local date and time at the start, with no offset, e.g. 2026-05-01T09:30 (default: the real date and time).",
    CustomParser = OptionValues.Date,
};
var seed = new Option<int>("--seed") { Description = "Seed of the world's random draws and of the scripted input.", DefaultValueFactory = _ => 1 };

var root = new RootCommand("Boots the game headless and plays a scenario, printing what happens.") { data, seconds, scenario, stats, list, date, seed };
root.SetAction(result =>
{
    // Listing wins over the other options: it returns before any run is set up.
    if (result.GetValue(list))
    {
        foreach (var name in Scenarios.Names)
        {
            Console.Out.WriteLine(name);
        }
        return 0;
    }
    // Without --data the default folder is used, and without --date a null goes through, which
    // stands for the real date and time.
    var options = new RunOptions(
        result.GetValue(data)?.FullName ?? RunOptions.DefaultDataFolder(),
        result.GetValue(seconds),
        result.GetValue(scenario) ?? Scenarios.Default,
        result.GetValue(stats),
        result.GetValue(date),
        result.GetValue(seed));
    return new Runner(Console.Out).Run(options);
});
var parsed = root.Parse(args);
// Checked before Invoke, which would otherwise report the errors in the library's own longer form.
// With several errors only the first is printed.
if (parsed.Errors.Count > 0)
{
    // A usage error: one line, and the exit code of an unknown scenario.
    Console.Out.WriteLine(parsed.Errors[0].Message);
    return 2;
}
return parsed.Invoke();

using Engine.Core;
using Engine.Hosting;

namespace Play;

/// <summary>What a scenario drives: the host, where it reports, and how many frames any one wait may take.</summary>
public sealed class ScenarioContext(HeadlessHost host, TextWriter output, float seconds)
{
    public HeadlessHost Host { get; } = host;

    public TextWriter Output { get; } = output;

    public World World => Host.World;

    public int FrameBudget { get; } = Math.Max(1, (int)(seconds / host.FrameTime));

    /// <summary>Whether the run prints its statistics, figures that vary from machine to machine among them.</summary>
    public bool Stats { get; init; }

    public void Say(string line) => Output.WriteLine($"[{World.Clock.Time,7:F2} s] {line}");

    /// <summary>Runs frames until the condition holds; says what it waited for when the budget ran out.</summary>
    public bool WaitFor(string what, Func<bool> condition)
    {
        if (Host.RunUntil(condition, FrameBudget))
        {
            return true;
        }
        Say($"gave up waiting for {what}");
        return false;
    }
}

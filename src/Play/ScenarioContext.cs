using System.Globalization;
using Engine.Core;
using Engine.Hosting;

namespace Play;

/// <summary>
/// What a scenario drives: the host, where it reports, how much frame time the whole run may take and how much any one
/// wait may take. Every frame of a scenario goes through <see cref="Step"/>, which stops the run at its limit. A step
/// that fails says why through <see cref="Fail"/>: the first reason given is the run's. The limits count frame time,
/// the frames run whether the game is paused or slowed or not, so that a run paused for good still ends; the stamps
/// show the scaled game time.
/// </summary>
public sealed class ScenarioContext
{
    /// <summary>The most frame time one wait may take, unless it names another.</summary>
    public const float WaitSeconds = 30f;

    private readonly int endFrame;
    private string? waitingFor;

    /// <param name="seconds">The most frame time the whole run may take, from now.</param>
    public ScenarioContext(HeadlessHost host, TextWriter output, float seconds)
        : this(host, output, seconds, host.World.Clock.FrameCount + FramesIn(host, seconds), WaitSeconds)
    {
    }

    private ScenarioContext(HeadlessHost host, TextWriter output, float seconds, int endFrame, float waitSeconds)
    {
        Host = host;
        Output = output;
        Seconds = seconds;
        this.endFrame = endFrame;
        WaitFrames = FramesIn(host, waitSeconds);
    }

    public HeadlessHost Host { get; }

    public TextWriter Output { get; }

    public World World => Host.World;

    /// <summary>The most frame time the whole run may take.</summary>
    public float Seconds { get; }

    /// <summary>The run's limit as its lines name it.</summary>
    public string Limit => FrameTime(Seconds);

    /// <summary>The frames the run may still take.</summary>
    public int FramesLeft => Math.Max(0, endFrame - World.Clock.FrameCount);

    /// <summary>The most frames one wait may take.</summary>
    public int WaitFrames { get; }

    /// <summary>Whether the run prints its statistics, figures that vary from machine to machine among them.</summary>
    public bool Stats { get; init; }

    /// <summary>The save slot the run saves in, once it has taken one.</summary>
    public int? OwnSlot { get; set; }

    /// <summary>Why the run failed, with the game time it failed at; none while nothing failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>The same run with another bound on each wait; its failures are its own.</summary>
    public ScenarioContext WithWaits(float seconds) => new(Host, Output, Seconds, endFrame, seconds) { Stats = Stats };

    public void Say(string line) => Output.WriteLine($"{Stamp()} {line}");

    /// <summary>Plays a scenario; a run stopped at its limit fails with the reason.</summary>
    public bool Play(Func<ScenarioContext, bool> scenario)
    {
        var ended = false;
        if (StoppedAtLimit(() => ended = scenario(this)))
        {
            var during = waitingFor is null ? string.Empty : $" while waiting for {waitingFor}";
            return Fail($"stopped at the run's limit of {Limit} (--seconds){during}");
        }
        return ended;
    }

    /// <summary>Plays until the steps end or the run's limit stops them; true when the limit did.</summary>
    public bool StoppedAtLimit(Action steps)
    {
        try
        {
            steps();
            return false;
        }
        catch (RunLimitReached)
        {
            return true;
        }
    }

    /// <summary>Runs one frame; at the run's limit, stops the scenario instead.</summary>
    public void Step()
    {
        if (World.Clock.FrameCount >= endFrame)
        {
            throw new RunLimitReached();
        }
        Host.Step();
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    /// <summary>Runs frames until that much scaled game time has passed.</summary>
    public void RunSeconds(float seconds)
    {
        var end = World.Clock.Time + seconds;
        while (World.Clock.Time + 1e-5f < end)
        {
            Step();
        }
    }

    /// <summary>Runs frames until the condition holds; fails, naming what it waited for, when the wait's bound comes first.</summary>
    public bool WaitFor(string what, Func<bool> condition)
    {
        waitingFor = what;
        for (var frame = 0; frame < WaitFrames; frame++)
        {
            if (condition())
            {
                waitingFor = null;
                return true;
            }
            Step();
        }
        waitingFor = null;
        return condition() || Fail($"waited {FrameTime(WaitFrames * Host.FrameTime)} for {what}");
    }

    /// <summary>Records why the run failed, unless an earlier failure did; always false.</summary>
    public bool Fail(string reason)
    {
        Failure ??= $"{Stamp()} {reason}";
        return false;
    }

    /// <summary>The check holds, or the run fails with the reason given.</summary>
    public bool Check(bool holds, string reason) => holds || Fail(reason);



    private string Stamp() => $"[{World.Clock.Time,7:F2} s]";

    private static int FramesIn(HeadlessHost host, float seconds) => Math.Max(1, (int)MathF.Round(seconds / host.FrameTime));

    private static string FrameTime(float seconds) => $"{seconds.ToString("0.##", CultureInfo.InvariantCulture)} s of frame time";

    /// <summary>Unwinds a scenario that reached the run's limit.</summary>
    private sealed class RunLimitReached : Exception
    {
    }
}

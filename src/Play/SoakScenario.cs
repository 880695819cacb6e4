using System.Diagnostics;
using System.Numerics;
using Content;
using Engine.Core;
using Engine.Mathematics;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// Seeded random input through every level of the build list in turn, for as long as the run may take: a new game
/// into the level, the stick and every button at random, pauses with menu presses, each of the level's activation
/// strings raised with the player stood at its place (its waves, its bosses), now and then a death and its retry,
/// and the exit to the menu. Every minute it prints the run's figures; at the menu it checks that the event bus,
/// the pools, routines, delayed calls and timers are back at their level of the first round and the heap within a
/// tenth of its level of the second. Any error or breach fails the run.
/// </summary>
public static class SoakScenario
{
    /// <summary>The shortest limit the soak is played with. It must finish a round through the levels, which sets the
    /// level its later returns to the menu are checked against; with seeds 1 to 16 a round took 196 to 251 s of frame
    /// time.</summary>
    public const float LeastSeconds = 300f;

    public static bool Play(ScenarioContext run) => new SoakRun(run).Play();
}

/// <summary>The state of one soak: its input, its baselines and the breaches it found.</summary>
internal sealed class SoakRun(ScenarioContext run)
{
    private const float HeapSlack = 1.1f;
    private const float MinuteSeconds = 60f;
    private const int SettleFrames = 50;
    private const float QuietSeconds = 1.5f;
    // The most frame time one scripted step (a death, the exit) may wait for what it expects.
    private const float StepSeconds = 12f;
    private const int SettleChecks = 20;
    private const int CloseTries = 9;
    private const int ExitTries = 3;

    private static readonly string[] Answers = ["Confirm", "Back", "Start"];

    private readonly World world = run.World;
    private readonly ScenarioContext steps = run.WithWaits(StepSeconds);
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private readonly SoakInput input = new(run, new RandomSource(run.World.Random.Range(int.MinValue, int.MaxValue)));
    private SoakCounts? baseline;
    private long baselineHeap;
    private int breaches, minutes, episodes, deaths, retries, levelCount;
    private bool stuck;

    private RandomSource Random => input.Random;

    private bool TimeLeft => run.FramesLeft > 0 && !stuck;

    public bool Play()
    {
        if (!BootScenario.BootToMenu(run))
        {
            return false;
        }
        var levels = Levels();
        levelCount = levels.Length;
        run.Say($"soak: levels {string.Join(", ", levels.Select(l => world.Scenes.BuildList[l].Name))}");
        if (run.StoppedAtLimit(Episodes))
        {
            run.Say($"soak: the run's limit of {run.Limit} stops episode {episodes + 1}");
        }
        Minute(final: true);
        run.Say($"soak: {episodes} episodes, {deaths} deaths, {retries} retries, {world.Log.ErrorCount} errors, {breaches} breaches");
        return run.Check(breaches == 0 && world.Log.ErrorCount == 0, $"expected no breach and no error, found {breaches} breaches and {world.Log.ErrorCount} errors")
            && run.Check(episodes >= levels.Length,
                $"expected a round through all {levels.Length} levels, found {episodes} episodes in the {run.Limit} the run may take");
    }

    private void Episodes()
    {
        var levels = Levels();
        while (TimeLeft)
        {
            Episode(levels[episodes % levels.Length]);
            episodes++;
        }
    }

    private int[] Levels() =>
        Enumerable.Range(SampleContent.FirstLevel, world.Scenes.BuildList.Count - SampleContent.FirstLevel).ToArray();

    private void Episode(int level)
    {
        input.Arrowing(Random.Range(1, 6));
        run.Say($"episode {episodes + 1}: new game into {world.Scenes.BuildList[level].Name}");
        BootScenario.StartNewGame(run, level);
        if (!Wait("the level", () => BootScenario.IsOnlyLevel(world.Scenes, level)))
        {
            Breach($"{world.Scenes.BuildList[level].Name} did not load");
            ToMenu();
            CheckAtMenu(firstRound: episodes + 1 < levelCount);
            return;
        }
        if (!HasStart)
        {
            // A level without a player (the closing scene) goes back to the menu by itself.
            Drive(30f, () => AtMenu, allStations: false);
        }
        else
        {
            // The first round raises every station, so that it fills every pool and cache the levels use.
            Drive(Random.Range(15f, 30f), () => false, allStations: episodes < levelCount);
            if (Random.Range(0, 5) < 2 && TimeLeft)
            {
                Die();
                Drive(Random.Range(5f, 10f), () => false, allStations: false);
            }
        }
        ToMenu();
        CheckAtMenu(firstRound: episodes + 1 < levelCount);
    }

    /// <summary>Random input, pauses and the level's stations for that many seconds of real time (and on until every
    /// station was visited, when asked), or until done.</summary>
    private void Drive(float seconds, Func<bool> done, bool allStations)
    {
        var clock = world.Clock;
        var end = clock.RealTimeSinceStartup + seconds;
        var nextPause = clock.RealTimeSinceStartup + Random.Range(8f, 20f);
        var nextStation = clock.RealTimeSinceStartup + 1f;
        var scene = world.Scenes.GetLoaded(1);
        var stations = Shuffled(scene is null ? [] : SoakStations.Find(scene));
        var visited = 0;
        while ((clock.RealTimeSinceStartup < end || (allStations && visited < stations.Count)) && !done() && TimeLeft)
        {
            if (world.Scenes.LoadedCount > 1 && world.Scenes.GetLoaded(1) is { IsLoaded: true } now && now != scene)
            {
                // The player walked into a trigger to the next level: its stations from now on.
                run.Say($"now in {now.Name}");
                (scene, stations, visited) = (now, Shuffled(SoakStations.Find(now)), 0);
            }
            if (WindowSteps.IsOpen("GameOver"))
            {
                Retry();
                continue;
            }
            if (clock.TimeScale == 0f && !WindowSteps.IsOpen("Pause"))
            {
                Answer();
                continue;
            }
            if (clock.RealTimeSinceStartup >= nextPause)
            {
                Pause();
                nextPause = clock.RealTimeSinceStartup + Random.Range(8f, 20f);
            }
            if (clock.RealTimeSinceStartup >= nextStation && visited < stations.Count)
            {
                Visit(stations[visited++]);
                // The first round only fills the pools and caches: its stations come quickly, so that a round of
                // every level and boss wing fits the soak's first minutes.
                nextStation = clock.RealTimeSinceStartup + (allStations ? Random.Range(0.5f, 1.5f) : Random.Range(2f, 6f));
            }
            input.Frame();
            Step();
        }
        input.ReleaseStick();
    }

    /// <summary>The stations in a seeded random order: an episode visits only some, and over the rounds every one.</summary>
    private List<SoakStations.Station> Shuffled(List<SoakStations.Station> stations)
    {
        for (var i = stations.Count - 1; i > 0; i--)
        {
            var j = Random.Range(0, i + 1);
            (stations[i], stations[j]) = (stations[j], stations[i]);
        }
        return stations;
    }

    private void Visit(SoakStations.Station station)
    {
        if (!station.Component.IsAlive)
        {
            return;
        }
        if (PlayerControllers.Instance is { } player && player.IsAlive)
        {
            player.ResetPos(station.Component.Transform.Position + new Vector3(0f, 0.1f, -2f), Vector3.UnitZ);
        }
        run.Say($"raise {station.ActiveString}");
        NotifyCenter.OnActiveTrap(true, station.ActiveString);
    }

    /// <summary>A window stopped the game (a skill or prize window, a tutorial card): the player answers it before
    /// anything else, with Confirm and, for a card, a tap.</summary>
    private void Answer()
    {
        input.ReleaseStick();
        Run(SettleFrames);
        WindowSteps.Tap(run, Random.Range(0, 2) == 0 ? "Confirm" : "Attack");
    }

    private void Pause()
    {
        WindowSteps.Tap(run, "Pause");
        if (!WindowSteps.IsOpen("Pause"))
        {
            return;
        }
        input.Arrowing(Random.Range(1, 8));
        for (var i = 0; i < 4 && WindowSteps.IsOpen("Pause"); i++)
        {
            WindowSteps.Tap(run, "Back");
        }
    }

    private void Retry()
    {
        run.Say("game over: retry");
        retries++;
        Run(50);
        WindowSteps.Tap(run, "Confirm");
        Wait("the retry", () => !WindowSteps.IsOpen("GameOver"));
    }

    private void Die()
    {
        if (PlayerControllers.Instance is not { IsAlive: true } || world.Clock.TimeScale == 0f)
        {
            return;
        }
        // A blow taken mid-parry or mid-roll is not a death.
        Quiet();
        run.Say("death");
        deaths++;
        if (WindowSteps.DieAndRetry(steps))
        {
            retries++;
        }
    }

    /// <summary>Out through the pause window as a player would; straight to the menu when that cannot be done.</summary>
    private void ToMenu()
    {
        if (AtMenu)
        {
            return;
        }
        for (var attempt = 0; attempt < ExitTries && HasStart; attempt++)
        {
            Quiet();
            CloseWindows();
            if (world.Clock.TimeScale == 1f && WindowSteps.QuitToMenu(steps))
            {
                return;
            }
        }
        CloseWindows();
        if (world.Clock.TimeScale == 0f)
        {
            Breach("a window keeps the game stopped and cannot be closed");
        }
        run.Say("straight to the menu");
        BootScenario.ExitToMenu(steps);
    }

    /// <summary>What a player does before he can pause: Confirm, Back and Start on whatever window stopped the game
    /// or holds a cut-scene (a skill, prize or trade window, a dialog), and Back out of the pause window.</summary>
    private void CloseWindows()
    {
        for (var i = 0; i < CloseTries && (world.Clock.TimeScale == 0f || WindowSteps.IsOpen("Pause")); i++)
        {
            WindowSteps.Tap(run, WindowSteps.IsOpen("Pause") ? "Back" : Answers[i % Answers.Length]);
            Run(SettleFrames);
        }
    }

    /// <summary>The stick and every held button let go: the player takes one button at a time.</summary>
    private void Quiet()
    {
        input.ReleaseStick();
        Run((int)(QuietSeconds / run.Host.FrameTime));
    }

    /// <summary>The first round through the levels fills the pools each level uses, so the counts at the menu after it
    /// are the level every later return must come back to. The heap takes a second round: containers grow to the
    /// largest crowd seen and the last levels' objects stay referenced from the run state until replaced, so it
    /// levels off only then. Transient effects (a fade, a delayed despawn) get a few seconds to end.</summary>
    private void CheckAtMenu(bool firstRound)
    {
        if (!AtMenu || world.Clock.TimeScale == 0f)
        {
            // Nothing can be played from here: the rest of the run would only wait.
            Breach(AtMenu ? "the game stands stopped at the menu" : "the menu was not reached");
            stuck = true;
            return;
        }
        var counts = SoakCounts.Take(world);
        for (var i = 0; i < (firstRound ? 1 : SettleChecks); i++)
        {
            Run(SettleFrames);
            counts = SoakCounts.Take(world);
            if (baseline is { } level && counts.Above(level).Length == 0)
            {
                break;
            }
        }
        var heap = HeapWanted(firstRound) ? Heap() : 0L;
        run.Say($"menu: {counts}{HeapText(heap)}");
        if (firstRound)
        {
            return;
        }
        if (baseline is not { } first)
        {
            baseline = counts;
            run.Say("menu level set");
        }
        else if (counts.Above(first) is { Length: > 0 } above)
        {
            Breach($"back at the menu with {above}; bus: {SoakCounts.BusDetail()}; pooled out: {SoakCounts.PoolDetail(world)}; routines: {SoakCounts.RoutineDetail(world)}");
        }
        CheckHeap(heap);
    }

    // The heap check starts with the round that sets its level.
    private bool HeapChecked => baselineHeap != 0 || episodes + 1 >= 2 * levelCount;

    // A full collection is slow: it is taken only to print it or for the check.
    private bool HeapWanted(bool firstRound) => run.Stats || (!firstRound && HeapChecked);

    private void CheckHeap(long heap)
    {
        if (baselineHeap == 0)
        {
            if (HeapChecked)
            {
                baselineHeap = heap;
                run.Say("heap level set");
            }
            return;
        }
        if (heap > baselineHeap * HeapSlack)
        {
            Breach($"heap {heap / 1024} KiB, more than a tenth above its level of {baselineHeap / 1024} KiB");
        }
    }

    private void Breach(string what)
    {
        breaches++;
        run.Say($"breach: {what}");
    }

    private void Step()
    {
        run.Step();
        if (world.Clock.RealTimeSinceStartup >= (minutes + 1) * MinuteSeconds)
        {
            minutes = (int)(world.Clock.RealTimeSinceStartup / MinuteSeconds) - 1;
            Minute(final: false);
        }
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Step();
        }
    }

    private bool Wait(string what, Func<bool> condition)
    {
        for (var i = 0; i < steps.WaitFrames; i++)
        {
            if (condition())
            {
                return true;
            }
            Step();
        }
        run.Say($"gave up waiting for {what}");
        return false;
    }

    private void Minute(bool final)
    {
        minutes++;
        var clock = world.Clock;
        var wallText = run.Stats ? $", wall {wall.Elapsed.TotalSeconds:F1} s" : string.Empty;
        var heap = run.Stats ? Heap() : 0L;
        run.Say($"{(final ? "end" : $"minute {minutes}")}: frames {clock.FrameCount}, game time {clock.Time:F1} s{wallText}, "
            + $"errors {world.Log.ErrorCount}, {SoakCounts.Take(world)}{HeapText(heap)}");
    }

    // The closing scene has no start point, no player and no pause window.
    private bool HasStart => world.FindFirst<Game.Level.SpawnPoint>() is not null;

    private bool AtMenu => BootScenario.IsLoaded(world.Scenes, "MainMenu") && world.Scenes.LoadedCount == 2;

    // Heap figures vary from machine to machine, so they are printed only with the run's statistics.
    private string HeapText(long heap) => run.Stats ? $", heap {heap / 1024} KiB" : string.Empty;

    /// <summary>The heap after a full collection. The world's record rings (spawns, sounds, vibrations), kept for tests
    /// to read, are emptied first: they fill up to their fixed size over the first half hour and hold on to what they
    /// name, which is bounded and no growth of the game's own.</summary>
    private long Heap()
    {
        world.Pools.Log.Clear();
        world.Audio.Log.Clear();
        world.Input.Player(0).Vibrations.Clear();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}

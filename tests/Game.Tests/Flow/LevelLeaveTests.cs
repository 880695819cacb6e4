using System.Runtime.CompilerServices;
using Content;
using Content.Scenes;
using Play;

namespace Game.Tests.Flow;

/// <summary>What the persistent objects held of a level is let go once the level is left for the menu, so that the
/// level's objects are not kept in memory behind it.</summary>
public sealed class LevelLeaveTests : GameTest
{
    private const int EnemyId = 7;

    private readonly ScenarioContext run;

    public LevelLeaveTests()
        : base(SampleContent.CreateOptions(Path.Combine(Path.GetTempPath(), "level-leave-" + Guid.NewGuid().ToString("N"))))
    {
        run = new ScenarioContext(Host, TextWriter.Null, 120f);
    }

    private static PlayerControllers Pc => PlayerControllers.Instance!;

    private static PlayerRay Ray => Pc.GetComponent<PlayerRay>()!;

    [Fact]
    public void Every_holder_lets_go_of_the_level_objects_and_they_are_collected()
    {
        Assert.True(BootScenario.BootToMenu(run));
        var (held, horse) = HoldLevelObjects();
        var enemies = Ray.enemyDic.Count;
        // A live object of the persistent scene is kept through the unload.
        var persistent = Pc.Transform;
        Pc.stair = persistent;

        LeaveForTheMenu();

        Assert.Empty(Holding());
        Assert.Same(persistent, Pc.stair);
        // The registry forgets the body only: the enemy stays counted until its death or the next start.
        Assert.Equal(enemies, Ray.enemyDic.Count);
        Assert.False(Ray.enemyDic.TryGetValue(EnemyId, out _));
        Assert.Null(Ray.enemyDic.First());
        Assert.False(IsKept(held));
        Assert.False(IsKept(horse));
    }

    /// <summary>A new game into the first level; a plain object and a horse of that level are put in every holder.
    /// Only weak references come back, so that nothing of the test keeps them.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference Held, WeakReference Horse) HoldLevelObjects()
    {
        BootScenario.StartNewGame(run, SampleContent.FirstLevel);
        Assert.True(run.WaitFor("the level", () => BootScenario.IsOnlyLevel(World.Scenes, SampleContent.FirstLevel)));
        var main = World.Scenes.ActiveScene;
        Assert.True(World.Scenes.SetActiveScene(World.Scenes.GetLoaded(1)));
        var held = World.CreateObject("Held").Transform;
        var horse = World.Instantiate(HorseContent.Register(World), new Vector3(0f, 0f, 40f), Quaternion.Identity)
            .GetComponent<HorseControllers>()!;
        World.Scenes.SetActiveScene(main);
        Host.Step();
        Assert.Same(horse, HorseControllers.Instance);

        var state = LevelManage.Instance!;
        (state.npc, state.boss) = (held, held);
        Pc.GetComponent<PlayerLife>()!.target = held;
        (Pc.enemy, Pc.target, Pc.horse, Pc.horsePoint) = (held, held, held, held);
        Ray.enemyDic.Add(EnemyId, held);
        Ray.soleEnemy = held;
        World.FindFirst<CameraLock>()!.curEnemy = held;
        return (new WeakReference(held), new WeakReference(horse));
    }

    private void LeaveForTheMenu()
    {
        LevelLaodManage.Instance.LoadLevelName("MainMenu");
        Assert.True(run.WaitFor("the menu", () => World.Scenes.GetLoaded("MainMenu") is { IsLoaded: true } && World.Scenes.LoadedCount == 2));
    }

    /// <summary>The holders that still refer to an object.</summary>
    private List<string> Holding()
    {
        var state = LevelManage.Instance!;
        var holders = new (string Name, object? Value)[]
        {
            ("run state npc", state.npc),
            ("run state boss", state.boss),
            ("life target", Pc.GetComponent<PlayerLife>()!.target),
            ("enemy", Pc.enemy),
            ("target", Pc.target),
            ("horse", Pc.horse),
            ("horse point", Pc.horsePoint),
            ("sole enemy", Ray.soleEnemy),
            ("camera lock", World.FindFirst<CameraLock>()!.curEnemy),
        };
        return [.. holders.Where(h => h.Value is not null).Select(h => h.Name)];
    }

    /// <summary>Whether anything still keeps the object from the collector.</summary>
    private static bool IsKept(WeakReference weak)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return weak.IsAlive;
    }

    protected override void Cleanup() => Directory.Delete(World.Data.PersistentPath, recursive: true);
}

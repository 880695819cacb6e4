/*
 * Loads the sample boss arena and checks what the two brawlers' wings stage there. The constructor
 * loads the scenes, and Wing pairs a family's wing entry with its root transform in the loaded
 * scene. Each test places the player relative to that root, raises the trap event with the wing's
 * spawn string and lets the host run before it reads the spawned transforms. Spawns are seen
 * through NotifyCenter events, so a test must subscribe before it raises the trap.
 */
using Content;
using Content.Bosses;
using Game.Enemies;

namespace Game.Tests.Bosses;

public sealed class FatTwinArenaTests : GameTest
{
    public FatTwinArenaTests()
        : base(SampleContent.CreateOptions(null))
    {
        // The tests dereference the PlayerControllers and LevelManage instances without a check,
        // so both must exist once these two loads and the five frames are over.
        World.Scenes.LoadNow(1);
        World.Scenes.LoadNow(SampleContent.BossArenaLevel);
        Host.Run(5);
    }

    private (BossWing Wing, Transform Root) Wing(string family)
    {
        var wing = BossArenaScene.Wings.First(w => w.Family == family);
        return (wing, World.Find(wing.RootName)!.Transform);
    }

    [Theory]
    [InlineData("FatBoxer", "FatBoxerBoss")]
    [InlineData("FatHam", "FatHamBoss")]
    public void Each_brawlers_wing_stages_it_with_twelve_points_and_a_ledge_out_of_its_reach(string family, string boss)
    {
        var (wing, root) = Wing(family);
        var spawned = new List<Transform>();
        NotifyCenter.IsBossSpawn += (_, t) => spawned.Add(t);
        PlayerControllers.Instance!.Transform.Position = root.Position + new Vector3(0f, 0.1f, -6f);

        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        Host.RunSeconds(1f);

        var t = Assert.Single(spawned);
        Assert.Equal(boss, t.SceneObject.Name);
        Assert.Same(t, LevelManage.Instance!.boss);
        // Each boss carries one of the two life components. The cast to int? lets a missing
        // FatBoxerLife fall through to FatHamLife instead of counting as zero.
        var life = (int?)t.SceneObject.GetComponent<FatBoxerLife>()?.lifeValue ?? t.SceneObject.GetComponent<FatHamLife>()!.lifeValue;
        Assert.Equal(12, life);
        var ledge = root.Find("Ledge")!.SceneObject.GetComponent<BoxCollider>()!;
        Assert.Equal(4f, ledge.Bounds.Max.Y - root.Position.Y, 0.01f);
    }

    [Fact]
    public void The_boxers_wing_brings_two_robbers_into_its_path_and_rains_on_its_half()
    {
        var (wing, root) = Wing("FatBoxer");
        var robbers = new List<Transform>();
        NotifyCenter.IsEnemySpawn += (_, t) => robbers.Add(t);
        var player = PlayerControllers.Instance!;
        player.ResetPos(root.Position + new Vector3(0f, 0.1f, -6f), Vector3.UnitZ);
        Host.Run(5);
        Assert.Equal(CurrentDust.Ground, LevelManage.Instance!.currentDust);

        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        Host.RunSeconds(0.3f);
        Assert.Equal(2, robbers.Count);
        Assert.All(robbers, r => Assert.NotNull(r.SceneObject.GetComponent<EnemyAI>()));
        // The robbers must stand between the root and the depth at which the wing spawns, measured
        // along z.
        Assert.All(robbers, r => Assert.InRange(r.Position.Z - root.Position.Z, 0f, BossArenaScene.SpawnOffset.Z));

        // The same player crosses from dry ground to the rain half; the ground kind is read again
        // five frames later.
        player.ResetPos(root.Position + FatBoxerWing.RainOffset - new Vector3(0f, 0.9f, 0f), Vector3.UnitZ);
        Host.Run(5);
        Assert.Equal(CurrentDust.Rain, LevelManage.Instance.currentDust);
        Assert.Equal("RainDust", LevelManage.Instance.dustName);
    }
}

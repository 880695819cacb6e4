/*
 * Checks how a Lock hides, lights up and frees the object it sits on, driven from outside through
 * NotifyCenter. Locked builds the object and its lock, a test raises a string with OnActiveTrap,
 * and the object's layer, its parts' materials, the pooled spark or the recorded cut-scene
 * switches are then read back. The constructor registers the flow material, which glowing parts
 * take on, before a lock is made. World, Run and the Anims record come from the base fixtures, and
 * the locks listen for Gate unless a test passes another string.
 */
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Level;

public sealed class LockTests : MechanismTest
{
    private const string Gate = "UnlockGate";
    private readonly Material flow;
    private readonly Material own;
    private readonly Texture wood = new("Wood", 64, 64);

    public LockTests()
    {
        // No texture is set on it, so a part that reads MoveFlow:Wood has had the texture of its
        // own material carried over.
        flow = new Material(World.Rendering.FindShader("MoveFlow")) { Name = "MoveFlow" };
        World.Resources.Register(Game.Level.Lock.FlowMaterial, flow);
        own = new Material(World.Rendering.FindShader("Wood")) { Name = "Wood", MainTexture = wood };
    }

    /// <summary>An object on the interaction layer made of two rendered parts, with a lock that is not yet enabled.</summary>
    private Game.Level.Lock Locked(LockStruct.UnlockMode mode, LockStruct.UnlockEffect effect, LockStruct.UnlockLayer layer, string unlockString = Gate)
    {
        var obj = Create("Chest");
        obj.Layer = Layers.Mono;
        obj.Transform.Position = new Vector3(2f, 0f, 0f);
        // The quarter turn makes an offset in the object's frame differ from one in world axes,
        // which the spark test relies on.
        obj.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        for (var i = 0; i < 2; i++)
        {
            var part = Create("Part" + i);
            part.Transform.SetParent(obj.Transform, false);
            part.AddComponent<MeshRenderer>().SharedMaterial = own;
        }
        var gate = obj.AddComponent<Game.Level.Lock>();
        // Off while lockStruct is filled and on again after, so that the enabling the tests start
        // from sees the whole setup.
        gate.Enabled = false;
        gate.lockStruct = new LockStruct { unlockMode = mode, unlockEffect = effect, unlockLayer = layer, unlockString = unlockString, sparkPos = new Vector3(0f, 1f, 1f) };
        gate.Enabled = true;
        return gate;
    }

    /// <summary>Each part's material, by the name it was copied from, and its texture.</summary>
    private static string[] Looks(Game.Level.Lock gate) =>
        [.. gate.SceneObject.GetComponentsInChildren<MeshRenderer>().Select(r =>
            $"{r.SharedMaterial?.Name.Replace(" (Instance)", string.Empty, StringComparison.Ordinal)}:{r.SharedMaterial?.MainTexture?.Name}")];

    [Fact]
    public void A_flowing_lock_hides_its_object_until_its_string_then_glows_with_the_first_texture_until_the_object_is_used()
    {
        var gate = Locked(LockStruct.UnlockMode.Active, LockStruct.UnlockEffect.Flow, LockStruct.UnlockLayer.unlock);
        // Enabling alone has already moved the object from Mono, set in Locked, to Default.
        Assert.Equal(Layers.Default, gate.SceneObject.Layer);

        NotifyCenter.OnActiveTrap(true, Gate);
        Assert.Equal(Layers.Mono, gate.SceneObject.Layer);
        Assert.Equal(["MoveFlow:Wood", "MoveFlow:Wood"], Looks(gate));

        NotifyCenter.OnOpenDoor(gate.id);
        Assert.Equal(["Wood:Wood", "Wood:Wood"], Looks(gate));
        Assert.False(gate.Enabled);
    }

    /// <summary>
    /// Active hides the object on Default until its string, and the unlock layer then gives Mono
    /// back, while the None row stays on Default. Auto leaves the object on Mono from the start.
    /// The glow comes in all three rows.
    /// </summary>
    [Theory]
    [InlineData(LockStruct.UnlockMode.Active, LockStruct.UnlockLayer.unlock, Gate, Layers.Default, Layers.Mono)]
    [InlineData(LockStruct.UnlockMode.Active, LockStruct.UnlockLayer.None, "NO", Layers.Default, Layers.Default)]
    [InlineData(LockStruct.UnlockMode.Auto, LockStruct.UnlockLayer.unlock, Gate, Layers.Mono, Layers.Mono)]
    public void The_layer_of_a_locked_object_before_and_after_its_string(LockStruct.UnlockMode mode, LockStruct.UnlockLayer layer, string unlockString, int locked, int unlocked)
    {
        var gate = Locked(mode, LockStruct.UnlockEffect.Flow, layer, unlockString);
        Assert.Equal(locked, gate.SceneObject.Layer);

        NotifyCenter.OnActiveTrap(true, unlockString);

        Assert.Equal(unlocked, gate.SceneObject.Layer);
        Assert.Equal(["MoveFlow:Wood", "MoveFlow:Wood"], Looks(gate));
    }

    [Fact]
    public void A_locked_object_switched_off_and_on_again_still_gets_its_own_layer_back_on_its_string()
    {
        var gate = Locked(LockStruct.UnlockMode.Active, LockStruct.UnlockEffect.Flow, LockStruct.UnlockLayer.unlock);
        // On the second enabling the object already stands on Default. A lock that took the
        // current layer as the object's own at that point would give back Default instead of Mono.
        gate.SceneObject.SetActive(false);
        gate.SceneObject.SetActive(true);
        Assert.Equal(Layers.Default, gate.SceneObject.Layer);

        NotifyCenter.OnActiveTrap(true, Gate);

        Assert.Equal(Layers.Mono, gate.SceneObject.Layer);
    }

    [Fact]
    public void A_lock_that_waits_for_the_enemies_ignores_its_string_while_any_lives()
    {
        var gate = Locked(LockStruct.UnlockMode.Active, LockStruct.UnlockEffect.Flow, LockStruct.UnlockLayer.unlock);
        gate.isAllEnemyDiedCheck = true;
        Run.currentEnemyTotal = 1;

        NotifyCenter.OnActiveTrap(true, Gate);
        Assert.Equal(Layers.Default, gate.SceneObject.Layer);
        // The first string was dropped while one enemy lived, so it is raised again once the count
        // is zero.
        Run.currentEnemyTotal = 0;
        NotifyCenter.OnActiveTrap(true, Gate);
        Assert.Equal(Layers.Mono, gate.SceneObject.Layer);
    }

    [Fact]
    public void A_false_string_takes_the_locked_object_away()
    {
        var gate = Locked(LockStruct.UnlockMode.Active, LockStruct.UnlockEffect.Flow, LockStruct.UnlockLayer.unlock);

        NotifyCenter.OnActiveTrap(false, Gate);

        Assert.False(gate.SceneObject.ActiveSelf);
        Assert.False(gate.Enabled);
    }

    [Fact]
    public void A_spark_hangs_at_its_offset_in_the_object_frame_and_goes_back_to_the_pool_when_the_lock_is_switched_off()
    {
        var gate = Locked(LockStruct.UnlockMode.Active, LockStruct.UnlockEffect.Spark, LockStruct.UnlockLayer.None);
        World.Pools.Get("EffectPool").AddTemplate(new Template(LevelObjects.SparkEffect, static w => w.CreateObject("SparkEffect")));

        NotifyCenter.OnActiveTrap(true, Gate);
        var spark = gate.sparkEffect!;
        // The quarter turn takes the offset (0, 1, 1) to (1, 1, 0), and the object at (2, 0, 0)
        // brings it to (3, 1, 0).
        Assert.True(Vector3.Distance(new Vector3(3f, 1f, 0f), spark.Position) < 1e-4f, $"{spark.Position}");

        gate.Enabled = false;
        Assert.False(World.Pools.IsSpawned(spark));
        Assert.Null(gate.sparkEffect);
    }

    [Fact]
    public void An_unlocking_shot_runs_inside_cut_scene_mode()
    {
        var gate = Locked(LockStruct.UnlockMode.Active, LockStruct.UnlockEffect.None, LockStruct.UnlockLayer.None);
        gate.camAnim = Shot(wait: 0.5f, look: 1f);

        NotifyCenter.OnActiveTrap(true, Gate);
        RunScaled(2f);

        Assert.Equal([true, false], AnimFlags());
        // The flags lie one look time apart; the 0.5 s wait is not part of that span. Together
        // they take 1.5 s, which fits in the 2 s run.
        Near(1f, Anims[1].At - Anims[0].At);
    }
}

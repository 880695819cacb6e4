/*
 * Checks whom a hurt volume strikes, how often and with what values. The constructor turns the
 * three hurt events into two lists, players and enemies in one and props in the other. Each test
 * builds a volume, walks tagged bodies into it with Victim and runs ten frames.
 */
using Game.Level;

namespace Game.Tests.Level;

public sealed class TrapHurtTriggerTests : LevelTest
{
    private readonly List<(string Who, HurtMode Mode, int Value, WeaponTyp Weapon, Vector3 At)> hurts = [];
    private readonly List<(int Id, string Tag, Vector3 At)> props = [];

    public TrapHurtTriggerTests()
    {
        NotifyCenter.PlayerHurt += (t, h, p, v, w) => hurts.Add(("Player", h, v, w, p));
        NotifyCenter.EnemyHurt += (id, h, p, v, w) => hurts.Add(("Enemy", h, v, w, p));
        NotifyCenter.PropHurt += (id, p, s) => props.Add((id, s, p));
    }

    /// <summary>A body that walks to its place after a frame, as victims come into a trap.</summary>
    private SceneObject Victim(string tag, int layer, Vector3 at)
    {
        var obj = Create(tag);
        obj.Tag = tag;
        obj.Layer = layer;
        obj.Transform.Position = at + new Vector3(0f, 0f, -50f);
        obj.AddComponent<SphereCollider>().Radius = 0.5f;
        // This step lets the physics see the body outside first; the move after it then counts as
        // an entry.
        Host.Step();
        obj.Transform.Position = at;
        return obj;
    }

    [Theory]
    [InlineData(TrapHurtTrigger.HurtObject.All, new[] { "Player", "Enemy" })]
    [InlineData(TrapHurtTrigger.HurtObject.OnlyPlayer, new[] { "Player" })]
    [InlineData(TrapHurtTrigger.HurtObject.OnlyEnemy, new[] { "Enemy" })]
    public void Hurts_whom_its_mode_names_and_props_always_at_every_step_inside(TrapHurtTrigger.HurtObject mode, string[] hurt)
    {
        var blade = TriggerBox<TrapHurtTrigger>(Vector3.Zero, 4f);
        blade.hurtObject = mode;
        Victim("Player", Layers.Player, new Vector3(1f, 0f, 0f));
        Victim("Enemy", Layers.Enemy, new Vector3(-1f, 0f, 0f));
        var prop = Victim("Prop", Layers.Prop, new Vector3(0f, 0f, 1f));

        Host.Run(10);

        // Distinct keeps the order of the first hits. The player is already inside while the
        // enemy's step runs, so "Player" leads, and a victim the mode leaves out would add an
        // unexpected entry.
        Assert.Equal(hurt, hurts.Select(h => h.Who).Distinct().ToArray());
        Assert.All(hurts, h => Assert.Equal((HurtMode.Trap, 20, WeaponTyp.Axe), (h.Mode, h.Value, h.Weapon)));
        Assert.True(hurts.Count(h => h.Who == hurt[0]) > 2);
        Assert.True(props.Count > 2);
        // Props are reported with the tag "Enemy" in all three modes, even when enemies themselves
        // are spared.
        Assert.All(props, p => Assert.Equal((prop.InstanceId, "Enemy"), (p.Id, p.Tag)));
        if (hurt.Contains("Enemy"))
        {
            // The enemy is centred at x -1 with radius 0.5, so the hit point is the spot on its
            // surface nearest the volume's centre: -0.5.
            Assert.Equal(new Vector3(-0.5f, 0f, 0f), hurts.First(h => h.Who == "Enemy").At);
        }
    }

    [Fact]
    public void Nothing_outside_the_volume_or_untagged_inside_it_is_hurt()
    {
        TriggerBox<TrapHurtTrigger>(Vector3.Zero, 2f);
        Victim("Player", Layers.Player, new Vector3(5f, 0f, 0f));
        // Stands in the very centre, so its tag and layer, not its place, must be what spares it.
        Victim("Untagged", Layers.Default, Vector3.Zero);

        Host.Run(10);

        Assert.Empty(hurts);
        Assert.Empty(props);
    }
}

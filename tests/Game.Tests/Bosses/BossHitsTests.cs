/*
 * Checks BossHits, the casts and overlaps by which a boss strikes players, enemies and props,
 * against colliders in a stepped world. The constructor builds the boss and subscribes a recording
 * list to each of the three hurt notifications. A test then places sphere targets, steps the host,
 * calls one BossHits method and compares both its result and the matching list.
 */
namespace Game.Tests.Bosses;

/// <summary>A boss facing +z with a collider of its own on every layer tested, and targets placed ahead of it.</summary>
public sealed class BossHitsTests : GameTest
{
    private static readonly BossHits.Blow Blow = new(HurtMode.Hard, 5, WeaponTyp.Ham);
    private readonly Transform body;
    private readonly List<(Transform Attacker, HurtMode Mode, Vector3 Point, int Value)> players = [];
    private readonly List<(int Id, int Value)> enemies = [];
    private readonly List<(int Id, string Tag)> props = [];

    public BossHitsTests()
    {
        var boss = Create("Boss");
        boss.Layer = Layers.FromName("Enemy");
        // The capsule sits on the Enemy layer around the cast's start, so an enemy cast that did
        // not skip its caster would meet it first.
        boss.AddComponent<CapsuleCollider>();
        body = boss.Transform;
        NotifyCenter.PlayerHurt += (t, m, p, v, _) => players.Add((t, m, p, v));
        NotifyCenter.EnemyHurt += (id, _, _, v, _) => enemies.Add((id, v));
        NotifyCenter.PropHurt += (id, _, s) => props.Add((id, s));
        Host.Step();
    }

    /// <summary>
    /// The radius of 0.5 puts the near surface half a unit before the given centre, and the
    /// distances in the tests rest on that. Callers step the host afterwards, before they cast.
    /// </summary>
    private SceneObject Target(string layer, Vector3 at, bool trigger = false)
    {
        var o = Create(layer);
        o.Layer = Layers.FromName(layer);
        o.Transform.Position = at;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.5f;
        sphere.IsTrigger = trigger;
        return o;
    }

    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(4.5f, false)]
    public void A_cast_hurts_the_player_on_it_at_the_contact_and_no_one_beyond_its_length(float ahead, bool hurt)
    {
        Target("Player", new Vector3(0f, 1f, ahead));
        Host.Step();
        var from = body.Position + Vector3.UnitY;

        // A sphere of 0.5 meets the target after travelling ahead - 1: 1.5 for the target at 2.5,
        // within the length of 3, but 3.5 for the one at 4.5. The contact lies on the target's
        // near surface, at z = 2 in the first case.
        Assert.Equal(hurt, BossHits.CastPlayer(body, from, 0.5f, 3f, Layers.GetMask("Player"), Blow, out var hit));
        Assert.Equal(hurt ? 1 : 0, players.Count);
        if (hurt)
        {
            Assert.Equal((body, HurtMode.Hard, 5), (players[0].Attacker, players[0].Mode, players[0].Value));
            Assert.InRange(players[0].Point.Z, ahead - 0.51f, ahead - 0.49f);
            Assert.Equal(players[0].Point, hit.Point);
        }
    }

    [Fact]
    public void An_enemy_cast_skips_the_bosss_own_collider_and_names_the_enemy_struck()
    {
        var enemy = Target("Enemy", new Vector3(0f, 1f, 1.5f));
        Host.Step();

        // Value 0 shows that a blow without damage is still reported.
        Assert.True(BossHits.CastEnemy(body, body.Position + Vector3.UnitY, 0.8f, 1f, Layers.GetMask("Enemy"), Blow with { Value = 0 }, out _));
        Assert.Equal([(enemy.Transform.InstanceId, 0)], enemies);
    }

    [Fact]
    public void A_prop_cast_names_the_props_object_and_tells_it_an_enemy_struck_and_triggers_are_passed_by()
    {
        // The trigger stands nearer than the solid prop, so a cast that counted triggers would
        // name the wrong object.
        Target("Prop", new Vector3(0f, 1f, 0.9f), trigger: true);
        var prop = Target("Prop", new Vector3(0f, 1f, 1.6f));
        Host.Step();

        Assert.True(BossHits.CastProp(body, body.Position + Vector3.UnitY, 0.5f, 1f, Layers.GetMask("Prop"), out _));
        Assert.Equal([(prop.InstanceId, "Enemy")], props);
    }

    [Fact]
    public void An_overlap_hurts_the_player_within_it_at_the_given_point_and_misses_him_outside()
    {
        var player = Target("Player", new Vector3(0f, 1f, 3.2f));
        Host.Step();
        var mask = Layers.GetMask("Player");
        // Far from both colliders, so the recorded point can only be the one passed in.
        var point = new Vector3(9f, 9f, 9f);

        Assert.True(BossHits.OverlapPlayer(body, new Vector3(0f, 1f, 1.5f), 1.5f, mask, point, Blow));
        // The overlap reaches z = 3. At 3.2 the player's surface is at 2.7, inside; at 3.6 it is
        // at 3.1, just outside.
        player.Transform.Position = new Vector3(0f, 1f, 3.6f);
        Host.Step();
        Assert.False(BossHits.OverlapPlayer(body, new Vector3(0f, 1f, 1.5f), 1.5f, mask, point, Blow));
        Assert.Equal([(body, HurtMode.Hard, point, 5)], players);
    }
}

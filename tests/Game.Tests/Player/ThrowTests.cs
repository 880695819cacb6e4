/*
 * Throws pooled knives and bombs from a fixed hand position and checks what they strike, when they
 * return to the pool and where a bomb blasts. The stock and the selection live in Run, which Throw
 * fills with three of each before spawning "Fly". Knife and bomb share that one template, so the
 * selection decides which kind a spawn becomes, and an instance can be one after having been the
 * other. Times are measured from the strike, noticed either by the enemy's first hit or by isMove
 * turning false.
 */
using Game.Tests.UI;

namespace Game.Tests.Player;

public sealed class ThrowTests : SkillTest
{
    private static readonly Vector3 Hand = new(0f, 1.3f, 0.5f);

    [Fact]
    public void A_knife_on_an_enemy_sends_one_hit_sticks_raised_and_goes_back_a_little_later()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 6f));
        var knife = Throw(bomb: false, Hand);

        Until(() => enemy.Hits.Count > 0, 1f);
        var struck = Now;
        Assert.Equal((HurtMode.Fly, 1, WeaponTyp.Sword), (enemy.Hits[0].Mode, enemy.Hits[0].Value, enemy.Hits[0].Weapon));
        // The enemy moves after being struck, so the position check below proves that the knife
        // travels with him, 1.2 above his feet.
        enemy.Transform.Position += new Vector3(1f, 0f, 0f);
        Step(5);
        Assert.Equal(enemy.Transform.Position + new Vector3(0f, 1.2f, 0f), knife.Position);

        Until(() => !Out(knife));
        Assert.InRange(Now - struck, 0.38f, 0.43f);
        Assert.Single(enemy.Hits);
        Assert.Equal(2, Run.flyCount);
    }

    [Fact]
    public void A_knife_stuck_in_an_enemy_tests_for_props_from_where_it_sticks()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 6f));
        // Set just behind the point where the knife sticks, so the stuck knife reaches it; the
        // return then comes after about 0.2 seconds instead of the 0.4 without a prop.
        var jar = PropAt("Jar", new Vector3(0f, 1.2f, 6.45f));
        var knife = Throw(bomb: false, Hand);

        Until(() => enemy.Hits.Count > 0, 1f);
        var struck = Now;
        Assert.Equal("Fly", Assert.Single(jar.PropHits).By);

        Until(() => !Out(knife));
        Assert.InRange(Now - struck, 0.19f, 0.22f);
        Assert.Single(enemy.Hits);
    }

    [Fact]
    public void A_knife_that_meets_nothing_goes_back_after_three_seconds_and_a_little()
    {
        var knife = Throw(bomb: false, Hand);

        Assert.InRange(Until(() => !Out(knife)), 3.18f, 3.23f);
        // From z = 0.5, three seconds at about 40 metres a second end near 120.5; the remaining
        // 0.2 seconds or so pass before the return.
        Assert.InRange(knife.Position.Z, 120f, 121f);
    }

    [Fact]
    public void A_bomb_on_an_enemy_that_announces_an_anchor_blasts_harmlessly_at_the_anchor()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 6f));
        var anchor = Thing("Anchor", new Vector3(2f, 1f, 6f));
        enemy.SceneObject.AddComponent<ParryAnchor>().anchor = anchor;
        var bomb = Throw(bomb: true, Hand);

        Until(() => enemy.Hits.Count > 0, 1f);
        var struck = Now;
        Assert.Equal(0, enemy.Hits[0].Value);
        Until(() => Spawns("Explosion_Fly_NoHurt") > 0, 1f);

        // With an anchor announced the blast comes half a second after the strike, at the anchor
        // and in its harmless form; without one it takes a second and happens at the bomb.
        Assert.InRange(Now - struck, 0.49f, 0.52f);
        Assert.Equal(anchor.Position, Spawned(ExplosionPool, "Explosion_Fly_NoHurt")[0].Position);
        Assert.Equal(0, Spawns("Explosion_Fly"));
        Assert.Equal(2, Run.flyBombCount);
        Until(() => !Out(bomb), 0.2f);
    }

    [Fact]
    public void A_bomb_on_a_silent_enemy_blasts_where_it_sticks_after_a_second()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 6f));
        Throw(bomb: true, Hand);

        Until(() => enemy.Hits.Count > 0, 1f);
        var struck = Now;
        Until(() => Spawns("Explosion_Fly") > 0, 2f);

        Assert.InRange(Now - struck, 0.99f, 1.02f);
        Assert.Equal(enemy.Transform.Position + new Vector3(0f, 1.2f, 0f), Spawned(ExplosionPool, "Explosion_Fly")[0].Position);
        Assert.Equal(0, Spawns("Explosion_Fly_NoHurt"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_a_prop_a_knife_hurts_it_and_a_bomb_goes_back_and_still_blasts_where_it_struck(bool bomb)
    {
        var jar = PropAt("Jar", new Vector3(0f, 1.3f, 6f));
        var fly = Throw(bomb, Hand);

        var flight = fly.SceneObject.GetComponent<FlyShoot>()!;
        Until(() => !flight.isMove, 1f);
        var struck = Now;
        // Taken at the moment the flight stops, as the blast must appear here even though the bomb
        // is back in its pool by then.
        var at = fly.Position;
        Until(() => !Out(fly), 1f);
        Assert.InRange(Now - struck, 0.19f, 0.22f);
        // The bomb returns after about 0.2 seconds but its blast comes later, so the test has to
        // run on before looking for it.
        For(1f);

        if (bomb)
        {
            // The bomb itself strikes nothing; its blast then hurts the jar as a bomb does.
            Assert.DoesNotContain(jar.PropHits, h => h.By == "Fly");
            Assert.Contains(jar.PropHits, h => h.By == "Bomb");
            var blast = Assert.Single(Spawned(ExplosionPool, "Explosion_Fly"));
            Assert.Equal(at, blast.Position);
        }
        else
        {
            Assert.Equal("Fly", Assert.Single(jar.PropHits).By);
            Assert.Equal(0, Spawns("Explosion_Fly"));
        }
    }

    [Fact]
    public void A_bomb_on_scenery_goes_back_after_a_second_with_its_blast_where_it_struck()
    {
        WallAt(6f);
        var bomb = Throw(bomb: true, Hand);

        var flight = bomb.SceneObject.GetComponent<FlyShoot>()!;
        Until(() => !flight.isMove, 1f);
        var at = bomb.Position;
        // Until counts from the stop of the flight, so this second is the wait on the wall and not
        // the time in the air.
        Assert.InRange(Until(() => !Out(bomb)), 0.99f, 1.02f);
        Step(2);

        Assert.Equal(at, Assert.Single(Spawned(ExplosionPool, "Explosion_Fly")).Position);
    }

    /// <summary>
    /// In the first row knives are selected but none are left, so a bomb is thrown, the bombs go
    /// from 2 to 1 and the selection switches. With both stocks empty, the selection and the zeros
    /// stay as they were.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 2, true, 0, 1)]
    [InlineData(true, 3, 0, false, 2, 0)]
    [InlineData(false, 0, 0, false, 0, 0)]
    [InlineData(true, 0, 0, true, 0, 0)]
    public void A_throw_from_an_empty_stock_takes_from_the_other_and_never_goes_below_zero(
        bool selectBomb, int knives, int bombs, bool thrownBomb, int knivesAfter, int bombsAfter)
    {
        Run.isFlyBomb = selectBomb;
        Run.flyCount = knives;
        Run.flyBombCount = bombs;

        // The stock is charged during the spawn itself, as no frame is stepped before the counts
        // are read.
        var fly = World.Pools.Spawn(WeaponPool, "Fly", Hand, Quaternion.Identity)!;

        Assert.Equal(thrownBomb, fly.SceneObject.GetComponent<FlyShoot>()!.isBomb);
        Assert.Equal((thrownBomb, knivesAfter, bombsAfter), (Run.isFlyBomb, Run.flyCount, Run.flyBombCount));
    }

    [Fact]
    public void The_last_knife_leaves_none_and_the_display_moves_the_selection_to_the_bombs()
    {
        _ = new HudRig(World);
        SkillManage.Instance.fly_LV = Fly_LV.Lv1;
        SkillManage.Instance.flyBomb_LV = FlyBomb_LV.Lv1;
        Step();
        Run.isFlyBomb = false;
        Run.flyCount = 1;
        Run.flyBombCount = 2;

        // No step follows, so the selection has to move to the bombs within this call.
        World.Pools.Spawn(WeaponPool, "Fly", Hand, Quaternion.Identity);

        Assert.Equal(0, Run.flyCount);
        Assert.True(Run.isFlyBomb);
    }

    [Fact]
    public void A_reused_bomb_listens_for_anchors_once_and_a_reused_knife_not_at_all()
    {
        var enemy = EnemyAt("Enemy", new Vector3(0f, 0f, 6f));
        var anchor = Thing("Anchor", new Vector3(2f, 1f, 6f));
        var bomb = Throw(bomb: true, Hand);
        // The bomb must be back in the pool first, or the next throw would get another instance
        // and reuse would not be tested.
        Until(() => !Out(bomb), 3f);

        var knife = Throw(bomb: false, Hand);
        Assert.Same(bomb, knife);
        Until(() => enemy.Hits.Count > 1, 1f);
        // Raised by hand for the enemy the knife has struck; a listener left over from the
        // instance's time as a bomb would set isEnemyParry.
        NotifyCenter.OnEnemyParryFly(enemy.Transform.InstanceId, anchor);

        Assert.False(knife.SceneObject.GetComponent<FlyShoot>()!.isEnemyParry);
    }
}

/*
 * Tests the shield-bearing soldier, whose DunLife takes blows in place of EnemyLife until the
 * shield breaks. Both components hear the same OnEnemyHurt announcements, and the isCheck flag on
 * each tells whether it currently accepts a blow. The life is open for the first two seconds after
 * spawning, is then shut behind the shield, and opens again one second after the shield breaks.
 * The tests place their blows by frame counts of 0.01 s around those moments, and SpawnSoldier
 * uses up the first frame.
 */
using Content.Enemies;
using Engine.Mathematics;

namespace Game.Tests.Enemies;

public sealed class DunLifeTests : EnemyLifeTest
{
    private (Transform T, DunLife Shield, EnemyLife Life, EnemyControllers Body) SpawnSoldier()
    {
        var t = EnemyPool.Spawn(nameof(EnemyTyp.SoldierDun), new Vector3(0f, 0f, 5f), QuaternionMath.Euler(0f, 180f, 0f))!;
        NotifyCenter.OnEnemySpawn(7000, t);
        // Set on the AI and not on the life, so the soldier starts no actions of his own but can
        // still be hurt.
        t.SceneObject.GetComponent<EnemyAI>()!.isDied = true;
        Host.Step();
        return (t, t.SceneObject.GetComponent<DunLife>()!, t.SceneObject.GetComponent<EnemyLife>()!, t.SceneObject.GetComponent<EnemyControllers>()!);
    }

    private static void Kick(Transform t) => NotifyCenter.OnEnemyHurt(t.InstanceId, HurtMode.Normal, t.Position, 1, WeaponTyp.Kick);

    [Fact]
    public void A_shield_of_twenty_breaks_after_twelve_kicks_and_the_enemy_is_hurt_a_second_later()
    {
        var (t, shield, life, _) = SpawnSoldier();
        var anim = t.SceneObject.GetComponent<Engine.Animation.Animator>()!;
        var shieldObject = t.Find(EnemyTemplates.ShieldName)!.SceneObject;
        // A kick takes 2 from the shield, so 24 points last exactly 12 kicks.
        Assert.Equal(24, shield.dunLifeValue);
        Assert.Same(shield.dunController, anim.Overrides);
        // Goes past the two seconds, so that the life is shut and the kicks reach the shield
        // alone.
        Host.Run(210);
        var startLife = life.lifeValue;

        for (var kick = 1; kick <= 12; kick++)
        {
            Assert.True(shield.isCheck, $"kick {kick}");
            Kick(t);
            Assert.Equal(kick < 12, shieldObject.ActiveSelf);
            // A blow closes the shield's isCheck for a short time; 12 frames are enough for it to
            // open again before the next kick.
            Host.Run(12);
        }
        Assert.Equal(0, shield.dunLifeValue);
        Assert.Contains("Shield_Po", Effects());
        Assert.Equal(startLife, life.lifeValue);

        // With the 12 frames already run in the loop this makes 0.92 s since the break, so the
        // kick must do nothing; ten more frames pass the full second.
        Host.Run(80);
        Kick(t);
        Assert.Equal(startLife, life.lifeValue);
        Host.Run(10);
        Assert.Same(shield.lanceController, anim.Overrides);
        Kick(t);
        Assert.Equal(startLife - 1, life.lifeValue);

        EnemyPool.Despawn(t);
        EnemyPool.Spawn(nameof(EnemyTyp.SoldierDun), t.Position, t.Rotation);
        // The shield reference was taken before the despawn, so this relies on the pool handing
        // the same object out again, with its shield and its animations restored.
        Assert.True(shieldObject.ActiveSelf);
        Assert.Same(shield.dunController, anim.Overrides);
    }

    [Fact]
    public void A_hit_in_the_first_two_seconds_does_not_reopen_the_life_behind_the_shield()
    {
        var (t, _, life, _) = SpawnSoldier();
        // The sword lands about 0.1 s before the life is shut, so the reopening that follows a hit
        // falls due after the shutting and must not undo it.
        Host.Run(188);
        NotifyCenter.OnEnemyHurt(t.InstanceId, HurtMode.Normal, t.Position, 1, WeaponTyp.Sword);
        var hurt = life.lifeValue;

        Host.Run(100);

        Assert.False(life.isCheck);
        NotifyCenter.OnEnemyHurt(t.InstanceId, HurtMode.Normal, t.Position, 1, WeaponTyp.Sword);
        Assert.Equal(hurt, life.lifeValue);
    }

    [Fact]
    public void A_shield_broken_early_still_leaves_the_enemy_open()
    {
        var (t, shield, life, _) = SpawnSoldier();
        // With one point left, the blow at half a second breaks the shield. The opening is then
        // due at about 1.5 s, and the shutting due at two seconds must not lock the life again.
        shield.dunLifeValue = 1;
        Host.Run(50);
        NotifyCenter.OnEnemyHurt(t.InstanceId, HurtMode.Hard, t.Position, 1, WeaponTyp.Sword);

        Host.Run(300);

        Assert.True(life.isCheck);
    }

    /// <summary>Frames 50 and 250 fall before and after the life is shut behind the shield; a broken shield leaves
    /// it shut for another second. Behind the shield a leap does not spare the life from the ground or the water.</summary>
    [Theory]
    [InlineData(HurtMode.Fall, 50, false, false, EnemyStatus.DiedFall)]
    [InlineData(HurtMode.Fall, 250, false, false, EnemyStatus.DiedFall)]
    [InlineData(HurtMode.Water, 250, false, false, EnemyStatus.DiedWater)]
    [InlineData(HurtMode.Water, 250, true, false, EnemyStatus.DiedWater)]
    [InlineData(HurtMode.Fall, 250, false, true, EnemyStatus.DiedFall)]
    [InlineData(HurtMode.Water, 250, true, true, EnemyStatus.DiedWater)]
    public void A_fall_or_a_drowning_kills_the_shield_bearer_at_once_and_only_once(HurtMode mode, int frames, bool broken,
        bool leaping, EnemyStatus death)
    {
        var (t, shield, life, body) = SpawnSoldier();
        Host.Run(frames);
        if (broken)
        {
            shield.dunLifeValue = 1;
            Kick(t);
        }
        if (leaping)
        {
            body.enemyStatus = EnemyStatus.JumpAttack;
        }
        // Taken after the optional break, so that the final check shows neither the deadly blows
        // nor the last kick cost the shield anything.
        var shieldLeft = shield.dunLifeValue;

        NotifyCenter.OnEnemyHurt(t.InstanceId, mode, t.Position, 1, WeaponTyp.Sword);
        Assert.Equal(death, body.enemyStatus);
        Assert.Equal([7000], Died);
        // Longer than the second after which a broken shield opens the life, to show that a dead
        // soldier is not opened again.
        Host.Run(150);
        Assert.False(life.isCheck);
        NotifyCenter.OnEnemyHurt(t.InstanceId, mode, t.Position, 1, WeaponTyp.Sword);
        Kick(t);

        Assert.Equal([7000], Died);
        Assert.Equal(death, body.enemyStatus);
        Assert.Equal(0, life.lifeValue);
        Assert.Equal(shieldLeft, shield.dunLifeValue);
    }

    /// <summary>
    /// A normal blow is parried and a hard one staggers him, unless the player is using a skill,
    /// when the hard one is parried too; an attacking soldier carries on with his attack. The last
    /// column is how long the shield then refuses blows.
    /// </summary>
    [Theory]
    [InlineData(HurtMode.Normal, EnemyStatus.Idle, false, EnemyStatus.ParryHit, 0.1f)]
    [InlineData(HurtMode.Hard, EnemyStatus.Idle, false, EnemyStatus.HurtHit, 0.8f)]
    [InlineData(HurtMode.Normal, EnemyStatus.Attack, false, EnemyStatus.Attack, 0.2f)]
    [InlineData(HurtMode.Hard, EnemyStatus.Idle, true, EnemyStatus.ParryHit, 0.5f)]
    public void A_blow_on_the_holding_shield(HurtMode mode, EnemyStatus from, bool skill, EnemyStatus state, float reArm)
    {
        var (t, shield, _, body) = SpawnSoldier();
        Host.Run(210);
        body.enemyStatus = from;
        if (skill)
        {
            P.status = Status.Skill;
        }

        NotifyCenter.OnEnemyHurt(t.InstanceId, mode, t.Position, 1, WeaponTyp.Sword);

        Assert.Equal(state, body.enemyStatus);
        Assert.Equal(23, shield.dunLifeValue);
        var start = World.Clock.Time;
        // The two second cap ends the loop if the shield does not open again, so the range check
        // fails and the test does not hang.
        while (!shield.isCheck && World.Clock.Time - start < 2f)
        {
            Host.Step();
        }
        // The upper margin allows for the opening being seen a frame late: 0.8 s may read as
        // anything from 0.799 to 0.815.
        Assert.InRange(World.Clock.Time - start, reArm - 0.001f, reArm + 0.015f);
    }
}

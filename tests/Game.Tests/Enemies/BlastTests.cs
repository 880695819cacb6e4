/*
 * Tests the explosion that arrow bombs leave behind, and the sound component on a projectile.
 * Blasts are spawned from the "Blasts" pool, either from the game's own template or from one that
 * Template registers with chosen settings. The frame counts rely on a step of 0.01 s, so half a
 * second of hurting means 50 frames.
 */
using Content.Enemies;
using Engine.Pooling;

namespace Game.Tests.Enemies;

public sealed class BlastTests : RangedTest
{
    private Pool Blasts => World.Pools.Get(Explosion.PoolName);

    /// <summary>A blast template of its own, with the settings given; its name is returned.</summary>
    private string Template(bool enemies, bool recycles = true)
    {
        // The name carries both flags, for example "BlastTrueFalse" for one that hurts enemies and
        // does not recycle, so differing settings do not collide in the pool.
        var name = $"Blast{enemies}{recycles}";
        Blasts.AddTemplate(new Template(name, w =>
        {
            var blast = w.CreateObject(name).AddComponent<Explosion>();
            blast.isEnemyHurt = enemies;
            blast.isAutoRecycle = recycles;
            return blast.SceneObject;
        }));
        return name;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_blast_hurts_the_player_props_and_enemies_when_asked_every_frame_of_its_half_second(bool enemies)
    {
        var enemy = Dummy(new Vector3(1f, 0f, 0.5f));
        var prop = Block(new Vector3(-1f, 0.5f, 0.5f), Vector3.One, Layers.Prop);
        var shakes = new List<(Vector3 Power, float Time)>();
        NotifyCenter.IsCameraShake += (p, t) => shakes.Add((p, t));
        var at = new Vector3(0f, 0f, 0.5f);

        var t = Blasts.Spawn(Template(enemies), at)!;
        // Runs ten frames past the half second, so a blast that went on hurting would show up as
        // more than 50 hurts.
        Host.Run(60);

        Assert.Equal([(new Vector3(0f, 1f, 0f), 0.5f)], shakes);
        // The burst's own frame and every frame before the half second is up.
        Assert.Equal(50, PlayerHurts.Count);
        Assert.All(PlayerHurts, h => Assert.Equal((t, HurtMode.TrapTumble, 20, WeaponTyp.Ham), (h.Attacker, h.Mode, h.Value, h.Weapon)));
        Assert.Equal(50, PropHurts.Count);
        Assert.All(PropHurts, h => Assert.Equal((prop.InstanceId, "Bomb"), (h.Id, h.Tag)));
        Assert.Equal(enemies ? 50 : 0, EnemyHurts.Count);
        // With enemies off the list is empty and this check has nothing to go through; the count
        // above covers that case.
        Assert.All(EnemyHurts, h => Assert.Equal((enemy.InstanceId, 20, WeaponTyp.Ham), (h.Id, h.Value, h.Weapon)));
        // The hit point is the spot on the prop's box nearest to one unit above the blast: from
        // (0, 1, 0.5) to a unit cube around (-1, 0.5, 0.5) that is (-0.5, 1, 0.5).
        var center = at + Vector3.UnitY;
        Near(prop.GetComponent<BoxCollider>()!.ClosestPointOnBounds(center), PropHurts[0].At);
    }

    [Fact]
    public void A_blast_that_recycles_itself_returns_three_seconds_after_its_hurting_time_and_one_that_does_not_stays()
    {
        var recycled = Blasts.Spawn(ArrowBombShoot.BlastTemplate, new Vector3(20f, 0f, 20f))!;
        var kept = Blasts.Spawn(Template(true, recycles: false), new Vector3(-20f, 0f, 20f))!;

        // Half a second of hurting plus three seconds makes 350 frames: still out at 345, back in
        // the pool by 355.
        Host.Run(345);
        Assert.True(Blasts.IsSpawned(recycled));
        Host.Run(10);
        Assert.False(Blasts.IsSpawned(recycled));
        Host.Run(1_000);
        Assert.True(Blasts.IsSpawned(kept));
    }

    [Fact]
    public void The_sound_of_a_projectile_is_positional_once_only_and_silent_without_a_clip()
    {
        var t = Shoot(RangedTemplates.ArrowBombTemplate, new Vector3(0f, 1.25f, 30f));
        var sound = t.SceneObject.GetComponent<ArrowSound>()!;
        var audio = sound.mAudio!;

        Assert.Equal((1f, false), (audio.SpatialBlend, audio.Loop));
        Assert.Same(OptionsManage.Instance.audioMixerGroup[2], audio.OutputGroup);
        Assert.Null(sound.hitGround);
        var played = World.Audio.Log.Total;
        // With no ground clip the call must neither log a sound nor replace the shooting clip
        // already on the source.
        sound.HitGroundSound();
        Assert.Equal(played, World.Audio.Log.Total);
        Assert.Same(sound.shoot, audio.Clip);
    }
}

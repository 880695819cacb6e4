/*
 * Checks which clips the player's sounds start, by reading the world's audio log after calls on
 * Sound, status changes on P or notices through NotifyCenter. The clip depends on state left by
 * earlier calls: the ground last announced, the weapon last stored in weaponTyp, and whether a cut
 * scene is on. A second class runs the same calls with no clips to load.
 */
using Engine.Audio;

namespace Game.Tests.Player;

public sealed class PlayerSoundTests : PlayerTest
{
    /// <summary>Names of the clips the player's source started since the log was cleared, in order.</summary>
    private List<string> Played(AudioPlayKind? kind = null)
    {
        var names = new List<string>();
        foreach (var r in World.Audio.Log)
        {
            // Other sources and plays without a clip are left out; a null kind lets every kind
            // through.
            if (r.Source == Audio && r.Clip is not null && (kind is null || r.Kind == kind))
            {
                names.Add(r.Clip.Name);
            }
        }
        return names;
    }

    [Fact]
    public void The_exclusive_play_does_not_restart_a_clip_still_playing()
    {
        Sound.HardHumanSound();
        Host.Run(10);
        Sound.HardHumanSound();
        Assert.Equal(["AttackHard_1"], Played(AudioPlayKind.Play));

        // Waits for the clip to end, for at most 1,000 steps, since the exclusive play starts
        // again only on a silent source.
        Host.RunUntil(() => !Audio.IsPlaying, 1_000);
        Sound.HardHumanSound();
        Assert.Equal(["AttackHard_1", "AttackHard_1"], Played(AudioPlayKind.Play));
    }

    [Fact]
    public void Cries_never_repeat_a_draw_and_only_draws_1_to_3_are_heard()
    {
        var draws = new List<int>();
        for (var i = 0; i < 200; i++)
        {
            // Cleared every round, so the list holds the sound of this draw alone. Draws 0 and 4
            // must leave it empty.
            World.Audio.Log.Clear();
            Sound.AttackHumanSound();
            draws.Add(Sound.randomValue);
            var heard = Played();
            Assert.Equal(Sound.randomValue is >= 1 and <= 3 ? ["Attack_" + Sound.randomValue] : [], heard);
        }
        for (var i = 1; i < draws.Count; i++)
        {
            Assert.NotEqual(draws[i - 1], draws[i]);
        }
        // With 200 draws and no repeats, missing one of the five values by chance is practically
        // impossible.
        Assert.Equal([0, 1, 2, 3, 4], draws.Distinct().Order());
    }

    /// <summary>
    /// The foot matters on Ground alone, where 1 and 2 have their own clips. Water shares the Pool
    /// clip.
    /// </summary>
    [Theory]
    [InlineData(CurrentDust.Ground, 2, "Step_Ground2")]
    [InlineData(CurrentDust.Ground, 1, "Step_Ground1")]
    [InlineData(CurrentDust.None, 2, "Step_Ground")]
    [InlineData(CurrentDust.None, 1, "Step_Ground")]
    [InlineData(CurrentDust.Rain, 1, "Step_Rain")]
    [InlineData(CurrentDust.Pool, 1, "Step_Pool")]
    [InlineData(CurrentDust.Water, 2, "Step_Pool")]
    public void Footsteps_follow_the_ground_and_are_silent_in_cut_scenes(CurrentDust ground, int foot, string clip)
    {
        NotifyCenter.OnDustEffect(ground);
        Sound.StepSound(foot);
        Assert.Equal([clip], Played());

        NotifyCenter.OnAnim(true);
        Sound.StepSound(foot);
        // The list still has one entry, so the step in the cut scene added nothing.
        Assert.Equal([clip], Played());
    }

    [Fact]
    public void The_wet_ground_picks_the_wet_clips()
    {
        NotifyCenter.OnDustEffect(CurrentDust.Rain);

        Sound.GlideSound();
        Sound.JumpGroundSound();
        Sound.KickHitGroundSound();

        Assert.Equal(["Glide_Water", "Jump_Rain", "KickHitGround_Rain"], Played());
    }

    [Fact]
    public void The_player_is_silent_for_two_seconds_after_a_respawn()
    {
        NotifyCenter.OnPlayerRespawn();
        Assert.True(Audio.Mute);

        // The mute has to end between 1.98 s and 2.01 s after the respawn.
        Host.RunSeconds(1.98f);
        Assert.True(Audio.Mute);

        Host.RunSeconds(0.03f);
        Assert.False(Audio.Mute);
    }

    [Fact]
    public void A_death_by_an_arrow_plays_the_sword_death_then_the_cry()
    {
        Sound.weaponTyp = WeaponTyp.Arrow;

        // Setting the status is enough to play both clips; no frame runs and Sound is not called
        // here.
        P.status = Status.Died;

        Assert.Equal(["Died_Sword", "Died"], Played(AudioPlayKind.OneShot));
    }

    [Fact]
    public void A_hammer_hit_plays_its_own_hurt_after_the_cry()
    {
        Sound.weaponTyp = WeaponTyp.Ham;

        P.status = Status.HurtForward;

        Assert.Equal("Hurt_Ham", Played(AudioPlayKind.OneShot)[^1]);
    }

    [Theory]
    [InlineData(WeaponTyp.Axe, "Hurt_Axe", "Died_Sword")]
    [InlineData(WeaponTyp.Sword, "Hurt_Sword", "Died_Sword")]
    [InlineData(WeaponTyp.Kick, "Hurt_Kick", "Died_Kick")]
    [InlineData(WeaponTyp.Rod, "Hurt_Rod", "Died_Rod")]
    [InlineData(WeaponTyp.Wolf, "Hurt_Wolf", "Died_Wolf")]
    [InlineData(WeaponTyp.None, null, null)]
    public void Hurt_and_death_play_the_clip_of_the_weapon(WeaponTyp weapon, string? hurt, string? died)
    {
        Sound.weaponTyp = weapon;

        Sound.HurtSound();
        // The cry may be either of two clips, so both are filtered out and the weapon's impact is
        // left. Without a weapon nothing remains, and a death then plays its cry alone.
        var impacts = Played(AudioPlayKind.OneShot).Where(static n => n is not ("Hurt_1" or "Hurt_2"));
        Assert.Equal(hurt is null ? [] : [hurt], impacts);

        World.Audio.Log.Clear();
        Sound.DiedSound();
        Assert.Equal(died is null ? ["Died"] : [died, "Died"], Played(AudioPlayKind.OneShot));
    }

    [Fact]
    public void Skill_sounds_load_their_clip_by_path_at_each_call()
    {
        Sound.PartSkillSound();
        Sound.ShootSkillSound();
        Sound.FallSkillSound();

        Assert.Equal(["PartSkill", "ShootSkill", "FallSkill"], Played(AudioPlayKind.OneShot));
    }
}

/// <summary>
/// Points the content root at a temp folder that is expected not to exist, so the clip table stays
/// null.
/// </summary>
public sealed class PlayerSoundWithoutClipsTests() : PlayerTest(Path.Combine(Path.GetTempPath(), "no-player-clips"))
{
    [Fact]
    public void Without_clips_every_sound_plays_nothing()
    {
        Assert.Null(Sound.soundDic);

        Sound.HardHumanSound();
        Sound.StepSound(2);
        Sound.DiedSound();
        Sound.PartSkillSound();

        // Stricter than Played, which skips entries without a clip: not even an empty play may be
        // logged.
        Assert.Empty(World.Audio.Log);
    }
}

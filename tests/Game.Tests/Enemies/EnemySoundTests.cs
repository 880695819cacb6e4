/*
 * Checks which clips an enemy plays for steps, landings, impacts, voices and cries, and how long a
 * chosen voice is held. The constructor spawns one robber, freezes it and empties the audio log,
 * so that only sounds a test asks for are heard. Tests call the sound methods directly and read
 * the result through Heard, which also empties the log, so two calls to it split the sounds into
 * before and after.
 */
using Engine.Audio;

namespace Game.Tests.Enemies;

public sealed class EnemySoundTests : EnemyTest
{
    private readonly Robber r;

    public EnemySoundTests()
    {
        r = Spawn(new Vector3(0f, 0f, 30f));
        // Stops the robber from deciding anything, so no step or blow of its own gets into the log
        // while frames run.
        r.AI.isDied = true;
        World.Audio.Log.Clear();
    }

    private string[] Heard()
    {
        var names = new List<string>();
        foreach (var record in World.Audio.Log)
        {
            // Leaves out other sources and records without a clip, so a missing clip shows up as
            // silence.
            if (record.Source == r.Audio && record.Clip is { } clip)
            {
                names.Add(clip.Name);
            }
        }
        World.Audio.Log.Clear();
        return [.. names];
    }

    [Theory]
    [InlineData(CurrentDust.Ground, "Step_Ground", "Jump_Ground", "DiedGround_Ground")]
    [InlineData(CurrentDust.Rain, "Step_Rain", "Jump_Rain", "DiedGround_Rain")]
    [InlineData(CurrentDust.Pool, "Step_Rain", "Jump_Rain", "DiedGround_Rain")]
    [InlineData(CurrentDust.Water, "Step_Rain", "Jump_Rain", "DiedGround_Rain")]
    [InlineData(CurrentDust.None, null, "Jump_Rain", "DiedGround_Rain")]
    public void Steps_landings_and_falls_follow_the_ground(CurrentDust dust, string? step, string landing, string fall)
    {
        // Only Ground has clips of its own; the other values share the Rain set. None drops the
        // step but still lands and falls with the Rain clips.
        Run.currentDust = dust;

        r.Sound.StepSound();
        Assert.Equal(step is null ? [] : [step], Heard());
        r.Sound.JumpGroundSound();
        r.Sound.FallGroundSound();
        Assert.Equal([landing, fall], Heard());
    }

    [Theory]
    [InlineData(WeaponTyp.Sword, "Hurt_Sword", "Died_Sword")]
    [InlineData(WeaponTyp.Arrow, "Hurt_Arrow", "Died_Sword")]
    [InlineData(WeaponTyp.Axe, "Hurt_Axe", "Died_Axe")]
    [InlineData(WeaponTyp.Ham, "Hurt_Ham", "Died_Ham")]
    [InlineData(WeaponTyp.Kick, "Hurt_Kick", "Died_Kick")]
    [InlineData(WeaponTyp.Rod, null, null)]
    [InlineData(WeaponTyp.Wolf, null, null)]
    public void The_impact_follows_the_weapon_and_the_death_voice_always_plays(WeaponTyp weapon, string? hurt, string? died)
    {
        r.Sound.weaponTyp = weapon;

        r.Sound.HurtSound();
        Assert.Equal(hurt is null ? [] : [hurt], Heard());

        r.Sound.DiedSound();
        var heard = Heard();
        // The impact comes first and the voice last. Rod and Wolf have no impact, which leaves the
        // voice alone, and as the voice is drawn at random it is only checked against the possible
        // names.
        Assert.Equal(died is null ? 1 : 2, heard.Length);
        if (died is not null)
        {
            Assert.Equal(died, heard[0]);
        }
        Assert.Contains(heard[^1], new[] { "Died_1", "Died_2", "Hurt_1", "Hurt_2", "Hurt_3" });
    }

    [Fact]
    public void The_hurt_voice_steps_on_every_half_second_and_repeats_in_between()
    {
        r.Sound.randomValue = 4;
        var voices = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            r.Sound.HurtHumanSound();
            // 0.1 s later the voice is still held and repeats; the 50 frames after the second call
            // bring the round to 0.6 s, past the half second, so the next round moves on.
            Host.Run(10);
            r.Sound.HurtHumanSound();
            Host.Run(50);
            voices.AddRange(Heard());
        }
        Assert.Equal(["Hurt_1", "Hurt_1", "Hurt_2", "Hurt_2", "Hurt_3", "Hurt_3"], voices);
    }

    [Fact]
    public void The_death_voice_holds_for_two_seconds()
    {
        var voices = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            r.Sound.DiedHumanSound();
            Host.Run(19);
            voices.AddRange(Heard());
        }
        // The tenth call comes 9 × 19 = 171 frames after the first, at 1.71 s, still within the
        // hold. The 20 frames below take the time from 1.9 s to 2.1 s, when a new voice may be
        // chosen.
        Assert.Single(voices.Distinct());
        Host.Run(20);
        Assert.True(r.Sound.isCheck);
    }

    [Fact]
    public void A_cry_is_read_from_its_folder_and_a_missing_clip_plays_nothing()
    {
        r.Sound.ShoutSound(7);
        r.Sound.SoundPlay("NoSuchClip");
        r.Sound.CommonPlayOneShot("NoSuchClip");
        // Number 0 is silent just like the two unknown names, so Shout_7 is the only sound heard.
        r.Sound.ShoutSound(0);
        Assert.Equal(["Shout_7"], Heard());
        Assert.Equal(1f, r.Audio.SpatialBlend);
        Assert.Equal(20f, r.Audio.MaxDistance);
    }
}

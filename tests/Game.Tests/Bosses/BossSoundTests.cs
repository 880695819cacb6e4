/*
 * Checks which clips a boss's sound component plays: its own cries, the shared clips chosen by
 * weapon or ground, and silence where a clip is missing. Each test calls one sound method, as an
 * animation would with its argument, and reads the clip names through Heard. Heard empties the log
 * as it reads, so every call covers only the sounds since the last one.
 */
namespace Game.Tests.Bosses;

public sealed class BossSoundTests : BossTest
{
    private readonly Boss b;

    public BossSoundTests()
    {
        b = Standing(new Vector3(0f, 0f, 30f));
        b.AI.Enabled = false;
        World.Audio.Log.Clear();
    }

    private string[] Heard()
    {
        var names = new List<string>();
        foreach (var record in World.Audio.Log)
        {
            // Other sources, other kinds of record and records without a clip are passed over; the
            // names keep the order of play.
            if (record.Source == b.Audio && record.Kind is Engine.Audio.AudioPlayKind.Play or Engine.Audio.AudioPlayKind.OneShot
                && record.Clip is { } clip)
            {
                names.Add(clip.Name);
            }
        }
        World.Audio.Log.Clear();
        return [.. names];
    }

    [Fact]
    public void The_source_is_3D_on_the_sound_group_and_the_folder_is_the_bosses_own()
    {
        Assert.Equal(1f, b.Audio.SpatialBlend);
        Assert.Equal(100f, b.Audio.MaxDistance);
        Assert.Contains("Attack_1", b.Sound.soundDic.Keys);
        // The missing clip is what sends DiedGroundSound to the shared one in the test of the
        // fall.
        Assert.DoesNotContain("DiedGround", b.Sound.soundDic.Keys);
    }

    [Fact]
    public void An_attack_cry_never_repeats_the_pick_before_and_the_fourth_pick_is_silent()
    {
        var picks = new HashSet<int>();
        var last = -1;
        // Eighty rounds leave ample room for all four picks to turn up, the silent one included.
        for (var i = 0; i < 80; i++)
        {
            b.Sound.AttackSound();
            Assert.NotEqual(last, b.Sound.randomValue);
            last = b.Sound.randomValue;
            picks.Add(last);
            // Picks count from 0 and clips from 1: pick 0 plays "Attack_1", while pick 3 has no
            // clip.
            Assert.Equal(last == 3 ? [] : [$"Attack_{last + 1}"], Heard());
        }
        Assert.Equal([0, 1, 2, 3], picks.Order());
    }

    [Fact]
    public void A_weapon_sound_cries_first_only_for_a_non_negative_argument()
    {
        b.Sound.WeaponSound(-1);
        Assert.Equal(["Weapon"], Heard());
        // Clears the last pick, so that the first cry may be any of the four.
        b.Sound.randomValue = -1;
        for (var i = 0; i < 10; i++)
        {
            b.Sound.KickSound(0);
            var heard = Heard();
            Assert.Equal("Kick", heard[^1]);
            // A cry and the kick make two clips; with the silent pick 3 the kick is heard alone.
            Assert.Equal(b.Sound.randomValue == 3 ? 1 : 2, heard.Length);
        }
    }

    /// <summary>
    /// An arrow borrows the sword's clip for a death but has its own for a hurt. An axe or a ham
    /// adds nothing to either, though an ordinary hurt does give them a clip.
    /// </summary>
    [Theory]
    [InlineData(WeaponTyp.Kick, "Died_Kick", "Hurt_Kick")]
    [InlineData(WeaponTyp.Sword, "Died_Sword", "Hurt_Sword")]
    [InlineData(WeaponTyp.Arrow, "Died_Sword", "Hurt_Arrow")]
    [InlineData(WeaponTyp.Axe, null, null)]
    [InlineData(WeaponTyp.Ham, null, null)]
    public void A_death_and_a_hard_hurt_add_the_shared_clip_of_the_weapon(WeaponTyp weapon, string? died, string? hurtHard)
    {
        b.Sound.weaponTyp = weapon;

        b.Sound.DiedSound();
        Assert.Equal(died is null ? ["Died"] : ["Died", died], Heard());
        b.Sound.HurtHardSound();
        Assert.Equal(hurtHard is null ? ["Hurt_Hard"] : ["Hurt_Hard", hurtHard], Heard());
    }

    [Theory]
    [InlineData(WeaponTyp.Axe, "Hurt_Axe")]
    [InlineData(WeaponTyp.Ham, "Hurt_Ham")]
    [InlineData(WeaponTyp.Arrow, "Hurt_Arrow")]
    public void A_hurt_adds_the_shared_impact_of_a_hand_weapon_after_the_cry(WeaponTyp weapon, string impact)
    {
        b.Sound.weaponTyp = weapon;

        b.Sound.HurtSound();
        // The cry is drawn at random and may be any of three, so it is filtered out and only the
        // impact is compared.
        Assert.Equal([impact], Heard().Where(static n => n is not ("Hurt_1" or "Hurt_2" or "Hurt_3")));
    }

    [Theory]
    [InlineData(CurrentDust.Ground, "DiedGround_Ground")]
    [InlineData(CurrentDust.Rain, "DiedGround_Rain")]
    [InlineData(CurrentDust.None, "DiedGround_Rain")]
    public void A_boss_without_its_own_fall_plays_the_shared_one_of_the_ground(CurrentDust dust, string clip)
    {
        Run.currentDust = dust;
        b.Sound.DiedGroundSound();
        Assert.Equal([clip], Heard());
    }

    [Fact]
    public void A_jump_falls_back_to_the_shared_jump_and_missing_clips_are_silent()
    {
        b.Sound.JumpSound(0);
        Assert.Equal(["JumpHuman", "Jump"], Heard());
        b.Sound.JumpSound(-1);
        b.Sound.FlySound();
        b.Sound.HorseUpSound();
        // Three calls leave one clip: -1 drops the human cry from the jump, and the other two find
        // nothing to play.
        Assert.Equal(["Jump"], Heard());
        // The lookups that found nothing leave mClip on the last clip that was found.
        Assert.Same(EnemyCommonSound.Instance.GetAudioClip("Jump"), b.Sound.mClip);
    }
}

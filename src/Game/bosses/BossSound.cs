namespace Game.Bosses;

/// <summary>
/// The one sound component of every boss: its own clips from "BossSound/" + <see cref="folderName"/>, and the clips
/// all enemies share for being hit, dying and landing. Bodies, life and effects call it, animation events call the
/// rest; a clip missing from the boss's folder plays nothing.
/// </summary>
public sealed class BossSound : Component
{
    private const string Folder = "BossSound/";
    private const float MaxDistance = 100f;
    private const int CryCount = 4;

    private static readonly string[] AttackCries = ["Attack_1", "Attack_2", "Attack_3"];
    private static readonly string[] HurtCries = ["Hurt_1", "Hurt_2", "Hurt_3"];

    public string folderName = "Bridge";
    public WeaponTyp weaponTyp = WeaponTyp.None;
    public AudioSource? bossAudio;
    public AudioClip? mClip;
    public int randomValue;
    public Dictionary<string, AudioClip> soundDic = new(StringComparer.Ordinal);

    protected override void OnStarted()
    {
        bossAudio = GetComponent<AudioSource>();
        if (bossAudio is not null)
        {
            bossAudio.PlayOnCreate = false;
            bossAudio.SpatialBlend = 1f;
            bossAudio.RollOff = AudioRollOff.Linear;
            bossAudio.MinDistance = 1f;
            bossAudio.MaxDistance = MaxDistance;
            bossAudio.OutputGroup = SoundSources.Group(SoundSources.SoundGroup);
        }
        SoundDic();
    }

    /// <summary>The boss's own clips by name; of two clips with one name the first is kept.</summary>
    public void SoundDic() => soundDic = World.Audio.LoadAllClips(Folder + folderName);

    public void SoundPlay(string clipName) => Play(soundDic.GetValueOrDefault(clipName));

    public void SoundPlayOneShot(string clipName) => OneShot(soundDic.GetValueOrDefault(clipName));

    public void CommonPlay(string clipName) => Play(mClip = EnemyCommonSound.Instance.GetAudioClip(clipName));

    public void CommonPlayOneShot(string clipName) => OneShot(mClip = EnemyCommonSound.Instance.GetAudioClip(clipName));

    public void StepSound(int n) => SoundPlayOneShot(n <= 0 ? "Step_1" : "Step_2");

    public void LaughSound() => SoundPlay("Laugh");

    /// <summary>A cry of three, or silence, never the pick before.</summary>
    public void AttackSound() => Cry(AttackCries);

    public void JumpSound(int n)
    {
        if (n >= 0)
        {
            SoundPlayOneShot("JumpHuman");
        }
        if (soundDic.ContainsKey("Jump"))
        {
            SoundPlayOneShot("Jump");
        }
        else
        {
            CommonPlayOneShot("Jump");
        }
    }

    public void JumpGroundSound() => SoundPlay("JumpGround");

    public void TurnSound() => SoundPlayOneShot("Turn");

    public void SpeedMoveSound() => SoundPlayOneShot("SpeedMove");

    public void GetAirSound() => SoundPlayOneShot("GetAir");

    public void BombAirSound() => SoundPlayOneShot("BombAir");

    public void WeaponSound(int n) => WithCry(n, "Weapon");

    public void KickSound(int n) => WithCry(n, "Kick");

    public void FlySound() => SoundPlayOneShot("Fly");

    public void SkillSound() => SoundPlayOneShot("Skill");

    public void HitGroundSound() => SoundPlayOneShot("HitGround");

    public void ParryHitSound() => CommonPlayOneShot("ParryHit");

    public void HurtSound()
    {
        HurtHumanSound();
        if (HitClips.IsHand(weaponTyp) && HitClips.Hurt(weaponTyp) is { } clip)
        {
            CommonPlay(clip);
        }
    }

    public void HurtHumanSound() => Cry(HurtCries);

    public void HurtHardSound()
    {
        bossAudio?.Stop();
        SoundPlayOneShot("Hurt_Hard");
        if (HasHardClips(weaponTyp) && HitClips.Hurt(weaponTyp) is { } clip)
        {
            CommonPlayOneShot(clip);
        }
    }

    public void DiedSound()
    {
        bossAudio?.Stop();
        SoundPlayOneShot("Died");
        if (HasHardClips(weaponTyp) && HitClips.Died(weaponTyp) is { } clip)
        {
            CommonPlayOneShot(clip);
        }
    }

    public void DiedGroundSound()
    {
        if (soundDic.ContainsKey("DiedGround"))
        {
            SoundPlayOneShot("DiedGround");
            return;
        }
        var ground = (LevelManage.Instance?.currentDust ?? CurrentDust.Ground) == CurrentDust.Ground;
        CommonPlayOneShot(ground ? "DiedGround_Ground" : "DiedGround_Rain");
    }

    public void HorseUpSound() => SoundPlayOneShot("Horse_Up");

    public void HorseDiedSound() => SoundPlayOneShot("Horse_Died");

    /// <summary>Whether a hard hit or a death by the weapon adds its shared clip: only arrows, swords and kicks do.</summary>
    private static bool HasHardClips(WeaponTyp weapon) => weapon is WeaponTyp.Arrow or WeaponTyp.Sword or WeaponTyp.Kick;

    private void WithCry(int n, string clipName)
    {
        if (n >= 0)
        {
            AttackSound();
        }
        SoundPlayOneShot(clipName);
    }

    /// <summary>Stops the source, then one of the cries, or nothing on the fourth pick.</summary>
    private void Cry(string[] cries)
    {
        bossAudio?.Stop();
        randomValue = RandomValue.GetRandomInt(0, CryCount);
        if (randomValue < cries.Length)
        {
            SoundPlayOneShot(cries[randomValue]);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || bossAudio is null)
        {
            return;
        }
        bossAudio.Clip = clip;
        bossAudio.Play();
    }

    private void OneShot(AudioClip? clip)
    {
        if (clip is not null)
        {
            bossAudio?.PlayOneShot(clip);
        }
    }
}

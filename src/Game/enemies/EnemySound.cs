namespace Game.Enemies;

/// <summary>
/// The voice and 3D sound source of one enemy: its own clips from "EnemySound/" + <see cref="folderName"/> and the
/// shared ones of <see cref="EnemyCommonSound"/>. Bodies and life components call it as states are entered and hits
/// taken, animation events call the rest; a clip missing from its bank plays nothing.
/// </summary>
public sealed class EnemySound : Component
{
    private const string Folder = "EnemySound/";
    private const string ShoutFolder = "EnemySound/EnemyShout/";
    private const float DiedVoiceHold = 2f;
    private const float HurtVoiceHold = 0.5f;

    private static readonly string[] DiedVoices = ["Died_1", "Died_2", "Hurt_1", "Hurt_2", "Hurt_3"];
    private static readonly string[] HurtVoices = ["Hurt_1", "Hurt_2", "Hurt_3"];
    private static readonly string[] Shouts = BuildShoutPaths();

    public string folderName = "Soldier";
    public WeaponTyp weaponTyp = WeaponTyp.None;
    public AudioSource? enemyAudio;
    public AudioClip? mClip;
    public int randomValue;
    public bool isCheck;
    public Dictionary<string, AudioClip> soundDic = new(StringComparer.Ordinal);

    private static bool OnPlainGround => (LevelManage.Instance?.currentDust ?? CurrentDust.Ground) == CurrentDust.Ground;

    protected override void OnStarted()
    {
        enemyAudio = GetComponent<AudioSource>();
        if (enemyAudio is not null)
        {
            enemyAudio.PlayOnCreate = false;
            enemyAudio.SpatialBlend = 1f;
            enemyAudio.RollOff = AudioRollOff.Linear;
            enemyAudio.MinDistance = 1f;
            enemyAudio.MaxDistance = 20f;
            enemyAudio.OutputGroup = SoundSources.Group(SoundSources.SoundGroup);
        }
        soundDic = World.Audio.LoadAllClips(Folder + folderName);
        isCheck = true;
    }

    /// <summary>A re-arm cut short by the last return to the pool would hold the old voice for good.</summary>
    protected override void OnSpawned() => isCheck = true;

    public void SoundPlay(string clipName) => Play(soundDic.GetValueOrDefault(clipName));

    public void SoundPlayOneShot(string clipName) => OneShot(soundDic.GetValueOrDefault(clipName));

    public void CommonPlay(string clipName) => Play(mClip = EnemyCommonSound.Instance.GetAudioClip(clipName));

    public void CommonPlayOneShot(string clipName) => OneShot(mClip = EnemyCommonSound.Instance.GetAudioClip(clipName));

    public void StepSound()
    {
        switch (LevelManage.Instance?.currentDust ?? CurrentDust.Ground)
        {
            case CurrentDust.Ground:
                CommonPlay("Step_Ground");
                break;
            case CurrentDust.Rain or CurrentDust.Pool or CurrentDust.Water:
                CommonPlay("Step_Rain");
                break;
        }
    }

    public void Step() => SoundPlayOneShot("Step");

    /// <summary>The cry is read from the store on every call, as cries are rare and the clips are not kept.</summary>
    public void ShoutSound(int n)
    {
        if (n > 0 && n < Shouts.Length)
        {
            OneShot(World.Audio.LoadClip(Shouts[n]));
        }
    }

    public void LaughSound() => SoundPlayOneShot("Laugh");

    public void WeaponSound(int n) => SoundPlayOneShot("Weapon");

    public void BowSound() => SoundPlay("Bow");

    public void AttackSound()
    {
    }

    public void JumpSound() => CommonPlayOneShot("Jump");

    public void JumpGroundSound() => CommonPlay(OnPlainGround ? "Jump_Ground" : "Jump_Rain");

    public void TurnSound() => CommonPlayOneShot("Turn");

    public void ParryHitSound() => CommonPlayOneShot("ParryHit");

    public void ParryDunSound() => CommonPlayOneShot("ParryDun");

    public void HurtSound()
    {
        if (HitClips.IsHand(weaponTyp) && HitClips.Hurt(weaponTyp) is { } clip)
        {
            CommonPlay(clip);
        }
    }

    public void HurtHardSound() => HurtSound();

    public void DiedSound()
    {
        if (HitClips.IsHand(weaponTyp) && HitClips.Died(weaponTyp) is { } clip)
        {
            CommonPlayOneShot(clip);
        }
        DiedHumanSound();
    }

    /// <summary>A fresh variant at most every 2 s; calls in between repeat it.</summary>
    public void DiedHumanSound()
    {
        if (isCheck)
        {
            randomValue = RandomValue.GetRandomInt(0, DiedVoices.Length);
            Rearm(DiedVoiceHold);
        }
        if (randomValue >= 0 && randomValue < DiedVoices.Length)
        {
            SoundPlayOneShot(DiedVoices[randomValue]);
        }
    }

    /// <summary>The hurt voices in turn, stepping on at most every 0.5 s.</summary>
    public void HurtHumanSound()
    {
        if (isCheck)
        {
            randomValue = randomValue >= 2 ? 0 : randomValue + 1;
            Rearm(HurtVoiceHold);
        }
        if (randomValue >= 0 && randomValue < HurtVoices.Length)
        {
            SoundPlayOneShot(HurtVoices[randomValue]);
        }
    }

    public void FallGroundSound() => CommonPlayOneShot(OnPlainGround ? "DiedGround_Ground" : "DiedGround_Rain");

    public void HorseDiedSound() => SoundPlayOneShot("Horse_Died");

    public void IsCheck() => isCheck = true;

    private void Rearm(float seconds)
    {
        isCheck = false;
        Invoke(nameof(IsCheck), seconds);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is null || enemyAudio is null)
        {
            return;
        }
        enemyAudio.Clip = clip;
        enemyAudio.Play();
    }

    private void OneShot(AudioClip? clip)
    {
        if (clip is not null)
        {
            enemyAudio?.PlayOneShot(clip);
        }
    }

    private static string[] BuildShoutPaths()
    {
        var paths = new string[(int)EnemyShout.Shout_7 + 1];
        for (var i = 1; i < paths.Length; i++)
        {
            paths[i] = ShoutFolder + (EnemyShout)i;
        }
        return paths;
    }
}

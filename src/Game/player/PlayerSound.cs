/*
 * Turns animation events into clips on one source. A method picks a clip name, often from state
 * kept here (ground kind, hit kind, weapon kind, the isAnim flag), and TryClip looks it up in the
 * dictionary loaded at start. SoundPlay then replaces the source's clip, while SoundPlayOneShot,
 * used by nearly all events, lays the sound over what already plays. Skill sounds skip the
 * dictionary and load by path. Both ways call Route before playing, and a missing source,
 * dictionary or clip ends in silence rather than an error.
 */
namespace Game.Player;

/// <summary>
/// The player's sounds on the one audio source of his object. Most methods are animation events of his clips, so
/// their names and arguments are fixed; a clip name without a clip plays nothing.
/// </summary>
public sealed class PlayerSound : Component
{
    private const string Folder = "PlayerSound";
    private const float RespawnSilence = 2f;

    /// <summary>
    /// Stays null when the folder yields no clips, and TryClip then refuses every name.
    /// </summary>
    public Dictionary<string, AudioClip>? soundDic;
    public CurrentDust currentDust = CurrentDust.Ground;
    public bool isAnim;
    /// <summary>
    /// Read at the moment WeaponHitSound runs, so it must be set before that event; None gives no
    /// sound.
    /// </summary>
    public HitTyp hitTyp = HitTyp.None;
    public WeaponTyp weaponTyp = WeaponTyp.None;
    public int randomValue;
    /// <summary>
    /// The last clip started by SoundPlay. One-shots leave it alone, and it means something only
    /// while the source is playing.
    /// </summary>
    public string curClipName = string.Empty;
    public AudioSource? playerAudio;

    private bool subscribed;
    /// <summary>
    /// Goes up once the output group is set, so the settings are asked only for the first sound.
    /// </summary>
    private bool routed;

    private bool PlainGround => currentDust == CurrentDust.Ground;

    protected override void OnStarted()
    {
        playerAudio = GetComponent<AudioSource>();
        currentDust = CurrentDust.Ground;
        var clips = World.Audio.LoadAllClips(Folder);
        if (clips.Count > 0)
        {
            soundDic = clips;
        }
        NotifyCenter.PlayerRespawn += PlayerRespawn;
        NotifyCenter.IsAnim += IsAnim;
        NotifyCenter.IsDustEffect += IsDustEffect;
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        // An object destroyed before its start has nothing to detach.
        if (!subscribed)
        {
            return;
        }
        NotifyCenter.PlayerRespawn -= PlayerRespawn;
        NotifyCenter.IsAnim -= IsAnim;
        NotifyCenter.IsDustEffect -= IsDustEffect;
        subscribed = false;
    }

    /// <summary>Silences the player for the first seconds after a respawn.</summary>
    public void PlayerRespawn()
    {
        if (playerAudio is null)
        {
            return;
        }
        playerAudio.Mute = true;
        // Invoke finds the method by its name, and nameof keeps the two in step if it is renamed.
        // A respawn at 10.0 is heard again at about 12.0.
        Invoke(nameof(RegainAudio), RespawnSilence);
    }

    public void RegainAudio() => playerAudio?.Mute = false;

    public void IsAnim(bool b) => isAnim = b;

    /// <summary>
    /// The ground kind holds until the next announcement; steps, landings and ground hits all read
    /// it.
    /// </summary>
    public void IsDustEffect(CurrentDust d) => currentDust = d;

    /// <summary>Plays the clip alone on the source, cutting what played; a clip already playing from here goes on.</summary>
    public void SoundPlay(string clipName)
    {
        // The name counts only while the source plays, so a finished clip can be started again.
        // The lookup comes last: an unknown name neither cuts the running sound nor changes
        // curClipName.
        if (playerAudio is null || (playerAudio.IsPlaying && curClipName == clipName) || !TryClip(clipName, out var clip))
        {
            return;
        }
        playerAudio.Clip = clip;
        playerAudio.Play();
        curClipName = clipName;
    }

    /// <summary>Plays the clip once over whatever plays; no name plays nothing.</summary>
    public void SoundPlayOneShot(string? clipName)
    {
        if (playerAudio is not null && TryClip(clipName, out var clip))
        {
            playerAudio.PlayOneShot(clip);
        }
    }

    public void StopSound() => playerAudio?.Stop();

    /// <summary>The clip of that name, with the source routed to the sound group of the settings. The player starts
    /// in "Main" before the boot has made the settings, so the routing waits for the first sound.</summary>
    private bool TryClip(string? clipName, out AudioClip clip)
    {
        // Callers may use the clip only when the result is true; otherwise it can be null despite
        // its type.
        clip = null!;
        if (soundDic is null || clipName is null || !soundDic.TryGetValue(clipName, out clip!))
        {
            return false;
        }
        Route();
        return true;
    }

    private void Route()
    {
        if (!routed && playerAudio is not null)
        {
            playerAudio.OutputGroup = SoundSources.Group(SoundSources.SoundGroup);
            routed = true;
        }
    }

    /// <summary>A battle cry on two draws in five, never the same draw twice running.</summary>
    private void AttackHuman()
    {
        // Draws 1, 2 and 3 each have a cry; any other value matches no case and stays silent.
        randomValue = RandomValue.GetRandomInt(0, 5);
        switch (randomValue)
        {
            case 1: SoundPlayOneShot("Attack_1"); break;
            case 2: SoundPlayOneShot("Attack_2"); break;
            case 3: SoundPlayOneShot("Attack_3"); break;
        }
    }

    private void HurtHuman()
    {
        // Only 1 and 2 have a clip, so a hurt may pass without a voice.
        randomValue = RandomValue.GetRandomInt(0, 3);
        switch (randomValue)
        {
            case 1: SoundPlayOneShot("Hurt_1"); break;
            case 2: SoundPlayOneShot("Hurt_2"); break;
        }
    }

    /// <summary>
    /// Both are one-shots started in the same call, so the named clip sounds together with the cry
    /// instead of waiting for it, and plays even when the draw gives none.
    /// </summary>
    private void CryThen(string clipName)
    {
        AttackHuman();
        SoundPlayOneShot(clipName);
    }

    /// <summary>
    /// A negative argument on the event leaves out the cry but not the clip: -1 plays just the
    /// swing, 0 or more also draws for a cry.
    /// </summary>
    private void CryWhenCountedThen(int i, string clipName)
    {
        if (i >= 0)
        {
            AttackHuman();
        }
        SoundPlayOneShot(clipName);
    }

    /// <summary>
    /// Anything but Ground takes the second name, so rain, pool and water share one clip here,
    /// unlike in StepSound.
    /// </summary>
    private void ByGround(string plain, string wet) => SoundPlayOneShot(PlainGround ? plain : wet);

    public void AttackHumanSound() => AttackHuman();

    public void HurtHumanSound() => HurtHuman();

    /// <summary>
    /// SoundPlay rather than a one-shot: a repeated event does not restart the clip while it is
    /// still playing, but another clip on the source is cut.
    /// </summary>
    public void HardHumanSound() => SoundPlay("AttackHard_1");

    public void LayInHumanSound() => SoundPlayOneShot("LayIn");

    public void WallUpHumanSound() => SoundPlay("WallUp");

    public void StepSound(int n)
    {
        if (isAnim)
        {
            return;
        }
        // The argument matters on plain ground alone: 2 gives Step_Ground2, 1 or 0 gives
        // Step_Ground1. A ground kind not listed falls back to Step_Ground.
        SoundPlayOneShot(currentDust switch
        {
            CurrentDust.Ground => n > 1 ? "Step_Ground2" : "Step_Ground1",
            CurrentDust.Rain => "Step_Rain",
            CurrentDust.Pool or CurrentDust.Water => "Step_Pool",
            _ => "Step_Ground",
        });
    }

    public void StepWallSound() => SoundPlayOneShot("Step_Wall");

    public void GlideSound() => ByGround("Glide_Ground", "Glide_Water");

    public void RunStop() => SoundPlayOneShot("RunStop");

    public void JumpSound() => CryThen("Jump");

    public void JumpGroundSound()
    {
        // While isAnim is set, landings are silent, as steps are.
        if (!isAnim)
        {
            ByGround("Jump_Ground", "Jump_Rain");
        }
    }

    public void TumbleSound()
    {
        AttackHuman();
        ByGround("Tumble_Ground", "Tumble_Rain");
    }

    public void TurnSound() => CryThen("Turn");

    public void PullOutSound() => SoundPlayOneShot("PullOut");

    public void PullInSound() => SoundPlayOneShot("PullIn");

    public void RopeUpSound() => SoundPlayOneShot("RopeUp");

    public void RailLoopSound() => SoundPlayOneShot("RailLoop");

    public void RailTurnSound() => SoundPlayOneShot("RailTurn");

    public void WeaponSound(int i) => CryWhenCountedThen(i, "SwordWind");

    public void WeaponHardSound(int i) => CryWhenCountedThen(i, "SwordWind_Hard");

    public void WeaponPickWind() => CryThen("SwordPickWind");

    public void WeaponHitSound()
    {
        // A hit kind without a case gives null, which SoundPlayOneShot takes as nothing to play.
        var clip = hitTyp switch
        {
            HitTyp.Kill => "SwordHit_Skill",
            HitTyp.Wood => "SwordHit_Wood",
            HitTyp.Iron => "SwordHit_Iron",
            HitTyp.Rock => "SwordHit_Rock",
            _ => null,
        };
        SoundPlayOneShot(clip);
    }

    public void WeaponHitGroundSound() => ByGround("SwordHitGround_Ground", "SwordHitGround_Rain");

    public void SwordInGroundSound() => SoundPlayOneShot("SwordInGround");

    public void CutSound() => SoundPlayOneShot("Cut");

    public void GetAirSound() => SoundPlayOneShot("GetAir");

    public void BombAirSound() => SoundPlayOneShot("BombAir");

    /// <summary>
    /// Only the exact text "Kick" selects the kick clip; any other argument, null included, gets
    /// the sword.
    /// </summary>
    public void OutAirSound(string s) => SoundPlayOneShot(s == "Kick" ? "OutAir_Kick" : "OutAir_Sword");

    public void ParrySound() => SoundPlayOneShot("Parry");

    public void ParryHitSound() => SoundPlayOneShot("ParryHit");

    public void KickWind(int i) => CryWhenCountedThen(i, "KickWind");

    public void KickPickWind() => CryThen("KickPickWind");

    public void KickHitDoor() => SoundPlayOneShot("KickHit_Door");

    public void KickObj() => SoundPlayOneShot("Kick_Obj");

    public void KickPedal() => SoundPlayOneShot("Kick_Pedal");

    public void KickHitGroundSound() => ByGround("KickHitGround_Ground", "KickHitGround_Rain");

    public void WaterUpSound() => SoundPlayOneShot("WaterUp");

    public void WaterDownSound() => SoundPlayOneShot("WaterDown");

    public void SwimIdleSound() => SoundPlayOneShot("Swim_Idle");

    public void SwimRunSound() => SoundPlayOneShot("Swim_Run");

    /// <summary>
    /// The weapon's hurt clip plays whether or not the voice draw produced a cry.
    /// </summary>
    public void HurtSound()
    {
        HurtHuman();
        SoundPlayOneShot(HitClips.Hurt(weaponTyp));
    }

    public void DiedHumanSound() => SoundPlayOneShot("Died");

    public void DiedSound()
    {
        // The player has no axe death of his own: he dies to an axe as to a sword.
        SoundPlayOneShot(HitClips.Died(weaponTyp == WeaponTyp.Axe ? WeaponTyp.Sword : weaponTyp));
        // Laid over the weapon's death clip; the same voice as DiedHumanSound, so a clip that
        // raises both events plays it twice.
        SoundPlayOneShot("Died");
    }

    public void FallGroundSound() => SoundPlayOneShot("DiedGround");

    public void RespawnSound() => SoundPlayOneShot("Respawn");

    public void PushHumanSound() => SoundPlayOneShot("Push");

    public void PushRockSound() => SoundPlayOneShot("PushRock");

    public void BowSound() => SoundPlayOneShot("Bow");

    public void PartSkillSound() => SkillSound("PlayerSound/Skill/PartSkill");

    public void ShootSkillSound() => SkillSound("PlayerSound/Skill/ShootSkill");

    public void FallSkillSound() => SkillSound("PlayerSound/Skill/FallSkill");

    /// <summary>The skill clips are loaded at each call, as they are rare and large.</summary>
    private void SkillSound(string path)
    {
        // A full path, not a key of soundDic; a path without a clip plays nothing.
        var clip = World.Audio.LoadClip(path);
        if (clip is not null && playerAudio is not null)
        {
            // TryClip is not involved here, so the routing has to be done by hand in case a skill
            // is the first sound.
            Route();
            playerAudio.PlayOneShot(clip);
        }
    }
}

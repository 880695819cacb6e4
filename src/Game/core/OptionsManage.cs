namespace Game.Core;

/// <summary>
/// The user's settings, saved as "Options.json". It owns the game's audio mixer and applies the three volume steps
/// to it; the options pages change the settings here, and the camera, input, audio players and help texts read them.
/// </summary>
public sealed class OptionsManage : Component
{
    private const string FileName = "Options.json";
    private const string MixerName = "GameAudioMixer";
    private const string MasterParameter = "MasterVolume";
    private const string MusicParameter = "MusicVolume";
    private const string SoundParameter = "SoundVolume";
    private const float PreviewSeconds = 0.3f;

    // The mixer's range; a step read from the file may lie far outside the sliders' range.
    private const float QuietestDecibels = -80f;
    private const float LoudestDecibels = 20f;

    private static readonly InstanceSlot<OptionsManage> instance = new();

    [NotSaved] public AudioMixer? audioMixer;

    /// <summary>The mixer's groups under "Master": the master group, the music group and the sound group.</summary>
    [NotSaved] public AudioMixerGroup[] audioMixerGroup = [];

    public Language language = Language.Chinese;
    public int _mainVolume = 8;
    public int _musicVolume = 8;
    public int _soundVolume = 8;
    public int mouseSensitivity = 10;
    public int mouseVertical = 1;
    public int mouseHorizontal = 1;
    public int _gamePadVibration = 3;
    public int axisSensitivity = 10;
    public int camVertical = 1;
    public int camHorizontal = 1;
    public int showTouchUI = 1;
    public InputDevice inputDevice = InputDevice.Touch;

    /// <summary>The language shown on the settings page; the display language is <see cref="LanguageManage"/>'s.</summary>
    public enum Language
    {
        Chinese = 0,
        English = 1,
    }

    public enum InputDevice
    {
        Touch = 0,
        GamePad = 1,
    }

    public static OptionsManage Instance => instance.OnDemand();

    /// <summary>The master volume step; reading applies it to the mixer again.</summary>
    public int MainVolume
    {
        get => Apply(MasterParameter, _mainVolume);
        set => SetVolume(ref _mainVolume, value, MasterParameter);
    }

    public int MusicVolume
    {
        get => Apply(MusicParameter, _musicVolume);
        set => SetVolume(ref _musicVolume, value, MusicParameter);
    }

    public int SoundVolume
    {
        get => Apply(SoundParameter, _soundVolume);
        set => SetVolume(ref _soundVolume, value, SoundParameter);
    }

    /// <summary>The pad's vibration step; a pulse's strength is the step x 0.1. A new step is previewed on the pad.</summary>
    public int GamePadVibration
    {
        get => _gamePadVibration;
        set
        {
            if (value == _gamePadVibration)
            {
                return;
            }
            _gamePadVibration = value;
            var input = PlayerTouch.Instance;
            if (input.Alive())
            {
                input.GamePadVibration(0, VibrationStrength, PreviewSeconds);
            }
        }
    }

    /// <summary>The motor strength of the vibration step, within the motor's range 0..1.</summary>
    public float VibrationStrength => Math.Clamp(_gamePadVibration * 0.1f, 0f, 1f);

    /// <summary>The mixer level of a volume step: step x 6 − 50 dB, within the mixer's range.</summary>
    public static float StepToDecibels(int step) => Math.Clamp(step * 6f - 50f, QuietestDecibels, LoudestDecibels);

    public string JsonString() => JsonRecord.ToJson(this);

    public void SaveInfo() => RecordFiles.Write(World, FileName, this);

    /// <summary>Overwrites the settings the file names; a missing file is created empty and the defaults stay.</summary>
    public void ReadInfo() => RecordFiles.Read(World, FileName, this, createWhenMissing: true);

    protected override void OnCreated()
    {
        audioMixer = World.Resources.Load<AudioMixer>(MixerName);
        if (audioMixer is not null)
        {
            audioMixerGroup = audioMixer.FindGroups("Master");
            ApplyVolumes();
        }
    }

    protected override void OnEnabled()
    {
        ReadInfo();
        ApplyVolumes();
    }

    protected override void OnApplicationQuitting() => SaveInfo();

    private void ApplyVolumes()
    {
        Apply(MasterParameter, _mainVolume);
        Apply(MusicParameter, _musicVolume);
        Apply(SoundParameter, _soundVolume);
    }

    private void SetVolume(ref int field, int value, string parameter)
    {
        if (value == field)
        {
            return;
        }
        field = value;
        Apply(parameter, value);
    }

    private int Apply(string parameter, int step)
    {
        audioMixer?.SetFloat(parameter, StepToDecibels(step));
        return step;
    }
}

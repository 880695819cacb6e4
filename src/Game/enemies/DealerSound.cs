namespace Game.Enemies;

/// <summary>The merchant's voice: one clip from "DealerSound/" per line, read from the store at every call; a clip
/// the store does not hold plays nothing.</summary>
public sealed class DealerSound : Component
{
    private const string Folder = "DealerSound/";

    private static readonly string[] LinePaths = BuildLinePaths();

    public AudioSource? npcAudio;
    public AudioClip? mClip;

    protected override void OnStarted() => npcAudio = CharacterVoice.SetUp(this);

    public void SoundPlay(string clipName) => PlayPath(Folder + clipName);

    /// <summary>The voice of a line, by the line's name.</summary>
    public void SoundPlay(DealerDialog line)
    {
        if ((uint)line < (uint)LinePaths.Length)
        {
            PlayPath(LinePaths[(int)line]);
        }
        else
        {
            SoundPlay(line.ToString());
        }
    }

    private void PlayPath(string path)
    {
        mClip = World.Resources.Load<AudioClip>(path);
        if (mClip is not null)
        {
            npcAudio?.PlayOneShot(mClip);
        }
    }

    private static string[] BuildLinePaths()
    {
        var lines = Enum.GetValues<DealerDialog>();
        var paths = new string[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            paths[(int)lines[i]] = Folder + lines[i];
        }
        return paths;
    }
}

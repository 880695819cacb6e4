namespace Game.Enemies;

/// <summary>The clips every enemy shares (steps, landings, impacts by weapon, guard sparks), loaded once for all.</summary>
public sealed class EnemyCommonSound : Component
{
    public const string Folder = "EnemySound/Common";

    private static readonly InstanceSlot<EnemyCommonSound> instance = new();

    public Dictionary<string, AudioClip> soundDic = new(StringComparer.Ordinal);

    public static EnemyCommonSound Instance => instance.OnDemand<AudioSource>();

    protected override void OnCreated()
    {
        instance.Register(this);
        soundDic = World.Audio.LoadAllClips(Folder);
    }

    public AudioClip? GetAudioClip(string clipName) => soundDic.GetValueOrDefault(clipName);
}

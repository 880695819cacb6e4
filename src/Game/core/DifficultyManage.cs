namespace Game.Core;

/// <summary>The difficulty: it names the folder of the save slots and picks the enemies' and bosses' life tables.</summary>
public sealed class DifficultyManage : Component
{
    private const string FileName = "Difficulty.json";

    private static readonly InstanceSlot<DifficultyManage> instance = new();

    public DifficultyMode difficultyMode = DifficultyMode.Normal;

    public static DifficultyManage Instance => instance.OnDemand();

    public string JsonString() => JsonRecord.ToJson(this);

    public void SaveInfo() => RecordFiles.Write(World, FileName, this);

    /// <summary>Overwrites the difficulty when the file names it; a missing file is not created.</summary>
    public void ReadInfo() => RecordFiles.Read(World, FileName, this, createWhenMissing: false);

    protected override void OnApplicationPaused(bool paused)
    {
        if (paused)
        {
            SaveInfo();
        }
    }

    protected override void OnApplicationQuitting() => SaveInfo();
}

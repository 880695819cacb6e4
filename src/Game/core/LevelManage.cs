namespace Game.Core;

/// <summary>
/// The run state of the play-through, read and written directly by every part of the game. Its saved fields form
/// the record "LevelInfo.json" of a save slot; the others are never written.
/// </summary>
public sealed class LevelManage : Component
{
    private static readonly InstanceSlot<LevelManage> instance = new();

    private readonly SceneUnloadListener unload;

    [NotSaved] public LevelLoadType levelLoadType = LevelLoadType.Load;
    [NotSaved] public CurrentDust currentDust = CurrentDust.Ground;
    [NotSaved] public string dustName = "Dust";
    [NotSaved] public string diedDustName = "DiedDust";
    [NotSaved] public Transform? player;
    [NotSaved] public Vector3 playerPos;
    public int currentLifeValue = 30;
    public int currentSoulValue;
    public int bloodGrade;
    public int soulGrade;
    [NotSaved] public Transform? npc;
    [NotSaved] public Vector3 npcPos;
    [NotSaved] public int currentEnemyTotal;
    [NotSaved] public bool isEnemyShouting;
    [NotSaved] public Transform? boss;
    [NotSaved] public string bossName = "Boss";
    [NotSaved] public Vector3 boosPos;
    public List<int> propList = [];
    [NotSaved] public Mesh? anqiMesh;
    [NotSaved] public Material? anqiMat;
    [NotSaved] public float waterHeight;
    public Vector3 pushPos;
    public int _hitCount;
    public int score;
    public int flyCount;
    public int flyBombCount;
    public bool isFlyBomb;
    public int goldBagCount;
    public int ginsengCount;
    public int jadeCount;
    public int beadCount;
    public int piecesCount;
    public int startLevel = 3;
    public int currentLevel = 3;
    public int currentLevelProgress;
    public int oldLevel = 3;
    public int lastLevel = 3;
    public int lastLevelProgress;
    public int totalScore;

    public LevelManage() => unload = new(ForgetDestroyed);

    /// <summary>The run state that registered itself when created; nothing before that. Setting it changes nothing.</summary>
    public static LevelManage? Instance
    {
        get => instance.Registered;
        set { }
    }

    /// <summary>The combo count. Each new count above zero is shown and added to the total score once.</summary>
    public int hitCount
    {
        get => _hitCount;
        set
        {
            if (value == _hitCount)
            {
                return;
            }
            _hitCount = value;
            if (value > 0)
            {
                NotifyCenter.OnShowHitCount(value);
                totalScore += value;
            }
        }
    }

    protected override void OnCreated()
    {
        instance.Register(this);
        unload.Listen(World);
    }

    protected override void OnDestroyed() => unload.Stop();

    // The story character and the boss belong to their level and go with it.
    private void ForgetDestroyed()
    {
        npc = SceneUnloadListener.Live(npc);
        boss = SceneUnloadListener.Live(boss);
    }

    /// <summary>The maximum life of the current life grade.</summary>
    public int SetLifeValue() => bloodGrade switch
    {
        2 => 60,
        1 => 50,
        _ => 30,
    };

    /// <summary>The maximum soul of the current soul grade.</summary>
    public int SetSoulValue() => soulGrade switch
    {
        2 => 90,
        1 => 60,
        _ => 30,
    };

    /// <summary>The checkpoint index at which the level with that build index resumes; 0 is its start point.</summary>
    public int GetLevelProgress(int levelIndex)
    {
        if (levelIndex == lastLevel)
        {
            currentLevelProgress = lastLevelProgress;
            return currentLevelProgress;
        }
        return levelIndex == oldLevel ? currentLevelProgress : 0;
    }

    /// <summary>Keeps the furthest level and the prop list in step whenever a start point or checkpoint records progress.</summary>
    public void ChestLastLevel()
    {
        if (lastLevel != currentLevel)
        {
            propList.Clear();
            if (currentLevel < lastLevel)
            {
                return;
            }
        }
        lastLevel = currentLevel;
        lastLevelProgress = currentLevelProgress;
    }

    /// <summary>Asks the platform for a store review; this edition asks nothing.</summary>
    public void ShowIosReview()
    {
    }

    /// <summary>The saved fields as one JSON object on one line.</summary>
    public string JsonString() => JsonRecord.ToJson(this);

    /// <summary>Replaces the file's contents with the record and a line break.</summary>
    public void SaveInfo(string jsonPath) => World.Data.WriteRecord(jsonPath, this);

    /// <summary>Overwrites the saved fields the file names; a missing, empty or malformed file changes nothing.</summary>
    public void ReadInfo(string jsonPath)
    {
        var kept = propList;
        World.Data.ReadRecord(jsonPath, this);
        // A record naming no list keeps the one in force, so the prop list is never missing.
        propList ??= kept;
    }
}

namespace Game.Level;

/// <summary>
/// Turns a drop into pickups from "PrizePool", spaced a tenth of a second of game time apart, or into the prize
/// window for the special items. The player's death or respawn ends every drop still spawning, related or not.
/// </summary>
public sealed class PrizeSpawnManage : Component
{
    public const string PrizePool = "PrizePool";

    private const float SpawnSpacing = 0.1f;
    private const float SpawnSpread = 0.5f;

    private static readonly InstanceSlot<PrizeSpawnManage> instance = new();
    private static readonly WaitSeconds Spacing = new(SpawnSpacing);

    // The pickup templates are named as the kinds, whose values run from 0 without gaps.
    private static readonly string[] PrizeNames = Enum.GetNames<PrizeTyp>();

    public PrizeTyp curPrizeTyp = PrizeTyp.None;

    private readonly NotifyListener<NotifyCenter.EventHandler> deaths;
    private readonly NotifyListener<NotifyCenter.EventHandler> respawns;

    public PrizeSpawnManage()
    {
        deaths = NotifyListener.PlayDied(PlayerDied);
        respawns = NotifyListener.PlayerRespawn(PlayerRespawn);
    }

    /// <summary>The spawner that registered itself when it started; nothing before that. Setting it changes nothing.</summary>
    public static PrizeSpawnManage? Instance
    {
        get => instance.Registered;
        set { }
    }

    private static bool PartSkillLearned => SkillManage.Instance.partSkill_LV != PartSkill_LV.Lv0;

    protected override void OnStarted()
    {
        instance.Register(this);
        deaths.Listen();
        respawns.Listen();
    }

    protected override void OnDestroyed()
    {
        deaths.Stop();
        respawns.Stop();
    }

    public void SpawnPrize(PrizeTyp prizeTyp, int prizeCount, Vector3 spawnPos)
    {
        curPrizeTyp = prizeTyp;
        switch (prizeTyp)
        {
            case PrizeTyp.Random: RandomPrize(prizeCount, spawnPos); break;
            case PrizeTyp.RedSoul_1 or PrizeTyp.RedSoul_10: StartRoutine(RedSoul(PrizeNames[(int)prizeTyp], prizeCount, spawnPos)); break;
            case PrizeTyp.BlueSoul_1: Souls("BlueSoul_1", "RedSoul_1", prizeCount, spawnPos); break;
            case PrizeTyp.BlueSoul_10: Souls("BlueSoul_10", "RedSoul_10", prizeCount, spawnPos); break;
            case PrizeTyp.Gold_5 or PrizeTyp.Gold_10 or PrizeTyp.Gold_50: StartRoutine(Gold(PrizeNames[(int)prizeTyp], prizeCount, spawnPos)); break;
            case PrizeTyp.FlyBomb: StartRoutine(Fly("FlyBomb_5", prizeCount, spawnPos)); break;
            case PrizeTyp.Fly_5 or PrizeTyp.Fly_10: StartRoutine(Fly(PrizeNames[(int)prizeTyp], prizeCount, spawnPos)); break;
            case PrizeTyp.Ginseng or PrizeTyp.Jade or PrizeTyp.GoldBag: ShowGetPrize(); break;
            case PrizeTyp.Bead: ShowGetPrize(Run?.bloodGrade > 1 ? PrizeTyp.Ginseng : prizeTyp); break;
            case PrizeTyp.Pieces: ShowGetPrize(Run?.soulGrade > 1 ? PrizeTyp.Jade : prizeTyp); break;
        }
    }

    /// <summary>One draw in [0, 10) decides the kind of the whole drop: 30 % gold, else red or blue souls.</summary>
    public void RandomPrize(int count, Vector3 pos)
    {
        var r = World.Random.Range(0, 10);
        if (r <= 2)
        {
            StartRoutine(Gold("Gold_5", count, pos));
        }
        else if (r is 4 or 5 or 6 || !PartSkillLearned)
        {
            StartRoutine(RedSoul("RedSoul_1", count, pos));
        }
        else
        {
            StartRoutine(BlueSoul("BlueSoul_1", count, pos));
        }
    }

    public IEnumerator RedSoul(string name, int count, Vector3 pos) => Spawning(name, count, pos);

    public IEnumerator BlueSoul(string name, int count, Vector3 pos) => Spawning(name, count, pos);

    public IEnumerator Gold(string name, int count, Vector3 pos) => Spawning(name, count, pos);

    public IEnumerator Fly(string name, int count, Vector3 pos) => Spawning(name, count, pos);

    public void PlayerDied() => StopAllRoutines();

    public void PlayerRespawn() => StopAllRoutines();

    private static LevelManage? Run => LevelManage.Instance;

    /// <summary>Blue souls only once the part skill is learned; red ones of the same size before.</summary>
    private void Souls(string blue, string red, int count, Vector3 pos) =>
        StartRoutine(PartSkillLearned ? BlueSoul(blue, count, pos) : RedSoul(red, count, pos));

    private void ShowGetPrize(PrizeTyp shown)
    {
        curPrizeTyp = shown;
        ShowGetPrize();
    }

    private static void ShowGetPrize()
    {
        var windows = UIWindowManager.Instance;
        if (windows.Alive())
        {
            windows.ShowGetPrize();
        }
    }

    private IEnumerator Spawning(string name, int count, Vector3 pos)
    {
        var pools = World.Pools;
        for (var i = 0; i < count; i++)
        {
            pools.Spawn(PrizePool, name, pos + SpawnSpread * World.Random.InsideUnitSphere(), Quaternion.Identity);
            yield return Spacing;
        }
    }
}

using System.Numerics;
using Content.Bosses;
using Engine.Core;
using Engine.Pooling;
using Game.Bosses;
using Game.Core;
using Game.Player;

namespace Play;

/// <summary>
/// The heavy brawlers' openings in the boss arena. The player first waits where the boss must come for him: the
/// boxer runs from its spawn through its robbers, shoving them aside, and punches its blast over dry ground; then the
/// player steps into the rain, where its blasts splash. The hammer fighter is awaited within its skill band. Prints
/// each shove of a robber and each blast of the boxer.
/// </summary>
internal sealed class FatTwinFight : BossFightHook
{
    private const float OpeningSeconds = 8f;
    private const float RainSeconds = 2f;
    private const string RobberName = "Robber";
    private const string WaterBlast = "Boxer_Water";
    private const string AirBlast = "Boxer_Air";

    private static readonly Vector3 SkillBandOffset = new(0f, 0f, 3f);

    private readonly Transform root;
    private readonly Vector3 opening;
    private readonly bool rain;
    private readonly float start;
    private readonly HashSet<int> robbers = [];
    private long poolMark;
    private float rainUntil = float.NaN;
    private bool opened;
    private int dryBlasts;

    public FatTwinFight(ScenarioContext run, Transform root, Vector3 opening, bool rain)
        : base(run)
    {
        this.root = root;
        this.opening = opening;
        this.rain = rain;
        start = Run.World.Clock.Time;
        poolMark = Run.World.Pools.Log.Total;
    }

    /// <summary>The boxer's opening, waited for on dry ground and then in the rain.</summary>
    public static FatTwinFight Boxer(ScenarioContext run, Transform root) => new(run, root, Vector3.Zero, rain: true);

    /// <summary>The hammer fighter's opening, waited for within its skill band.</summary>
    public static FatTwinFight Hammer(ScenarioContext run, Transform root) => new(run, root, SkillBandOffset, rain: false);

    protected override void Listen(bool on)
    {
        if (on)
        {
            NotifyCenter.IsEnemySpawn += OnEnemySpawn;
            NotifyCenter.EnemyHurt += OnEnemyHurt;
        }
        else
        {
            NotifyCenter.IsEnemySpawn -= OnEnemySpawn;
            NotifyCenter.EnemyHurt -= OnEnemyHurt;
        }
    }

    /// <summary>While true the opening places the player itself and the fight's engagement waits.</summary>
    public override bool Drive(PlayerControllers player, Transform boss)
    {
        NoteBlasts();
        if (opened)
        {
            return false;
        }
        var now = Run.World.Clock.Time;
        if (!float.IsNaN(rainUntil))
        {
            opened = now >= rainUntil;
            return !opened;
        }
        if (Waited(boss.SceneObject.GetComponent<IBossBody>()) || now - start > OpeningSeconds)
        {
            if (!rain)
            {
                opened = true;
                return false;
            }
            Run.Say("player steps into the rain");
            player.ResetPos(root.Position + FatBoxerWing.RainOffset - new Vector3(0f, 0.9f, 0f), -Vector3.UnitZ);
            rainUntil = now + RainSeconds;
            return true;
        }
        Hold(player);
        return true;
    }

    /// <summary>The boxer has blasted dry ground; the hammer fighter has used a skill.</summary>
    private bool Waited(IBossBody? boss) => rain ? dryBlasts > 0 : boss is { bossStatus: BossStatus.Skill };

    private void Hold(PlayerControllers player)
    {
        var at = root.Position + opening;
        var pos = player.Transform.Position;
        if (Vector3.DistanceSquared(new Vector3(pos.X, 0f, pos.Z), new Vector3(at.X, 0f, at.Z)) > 0.25f)
        {
            player.ResetPos(at + new Vector3(0f, 0.1f, 0f), Vector3.UnitZ);
        }
    }

    private void NoteBlasts()
    {
        var log = Run.World.Pools.Log;
        var fresh = (int)Math.Min(log.Total - poolMark, log.Count);
        for (var i = log.Count - fresh; i < log.Count; i++)
        {
            if (log[i] is { Kind: PoolRecordKind.Spawn, Template: WaterBlast or AirBlast } record)
            {
                Run.Say($"blast: {record.Template}");
                dryBlasts += record.Template == AirBlast ? 1 : 0;
            }
        }
        poolMark = log.Total;
    }

    private void OnEnemySpawn(int id, Transform t)
    {
        if (t.SceneObject.Name.StartsWith(RobberName, StringComparison.Ordinal))
        {
            robbers.Add(t.InstanceId);
        }
    }

    private void OnEnemyHurt(int id, HurtMode h, Vector3 p, int v, WeaponTyp w)
    {
        if (h == HurtMode.Hard && v == 0 && w == WeaponTyp.Ham && robbers.Contains(id))
        {
            Run.Say($"shove: {id}");
        }
    }
}

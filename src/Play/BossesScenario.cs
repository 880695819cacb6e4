using System.Numerics;
using Content.Bosses;
using Engine.Core;
using Engine.Pooling;
using Game.Bosses;
using Game.Core;
using Game.Level;
using Game.Player;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game, loads the boss arena and fights the boss of every wing in turn: a wing starts
/// once cut-scene mode is off and the previous boss is gone. Each second the player is stood before the boss, facing
/// it, and presses "Attack"; his life is refilled when a blow could end him, and 15 s into a fight his sword's hits are
/// also sent directly. Prints every spawn, command, boss state, activation, hurt, the boss bar, the boss's life, its
/// death, its prize and the count of bosses beaten.
/// </summary>
public static class BossesScenario
{
    private const float EngageSeconds = 1f;
    private const float AssistAfter = 15f;
    private const float AssistSeconds = 0.6f;
    private const float StandOff = 1.5f;
    private const float TurnsWithin = 1.2f;
    private const int HealAtOrBelow = 20;

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        var arena = scenes.BuildList.IndexOf(BossArenaScene.Name);
        if (!BootScenario.BootToMenu(run)
            || !BootScenario.StartNewGame(run, arena)
            || !run.WaitFor("the boss arena", () => BootScenario.IsOnlyLevel(scenes, arena)))
        {
            return false;
        }
        var watch = new Watch(run);
        watch.Listen(true);
        try
        {
            foreach (var wing in BossArenaScene.Wings)
            {
                if (!Fight(run, watch, wing))
                {
                    break;
                }
            }
            run.Say($"bosses: {watch.Beaten} beaten");
            return watch.Beaten == BossArenaScene.Wings.Length;
        }
        finally
        {
            watch.Listen(false);
        }
    }

    private static bool Fight(ScenarioContext run, Watch watch, BossWing wing)
    {
        if (BootScenario.PlayerBody(run) is not { } body || run.World.Find(wing.RootName) is not { } root)
        {
            return run.Fail($"expected the wing {wing.RootName} and the player, found one missing");
        }
        if (!run.WaitFor("the previous boss to go", () => !InCutScene() && !watch.BossPresent))
        {
            return false;
        }
        var player = body.GetComponent<PlayerControllers>()!;
        player.ResetPos(root.Transform.Position + new Vector3(0f, 0.1f, 0f), Vector3.UnitZ);
        using var hook = BossFightHook.For(run, wing);
        watch.Begin(hook);
        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        var clock = run.World.Clock;
        var start = clock.Time;
        float nextEngage = start, nextAssist = start + AssistAfter;
        var assists = 0;
        while (!watch.BeatenThis && clock.Time - start < hook.FightSeconds)
        {
            if (watch.Boss is { } boss && watch.BossPresent && watch.BossLiving)
            {
                if (hook.Drive(player, boss))
                {
                    // The hook plays the player's part; the fight engages afresh once it lets go.
                    nextEngage = clock.Time;
                }
                else
                {
                    if (clock.Time >= nextEngage)
                    {
                        nextEngage += EngageSeconds;
                        Engage(run, player, boss);
                    }
                    else if (watch.IdleWithin(player.Transform, TurnsWithin))
                    {
                        Stand(player, boss);
                    }
                    if (clock.Time >= nextAssist)
                    {
                        nextAssist += AssistSeconds;
                        if (!InCutScene())
                        {
                            Assist(run, boss, ++assists);
                        }
                    }
                }
            }
            Heal(run);
            watch.Step(0f);
        }
        return run.Check(watch.BeatenThis,
            $"expected {wing.Boss.Name} beaten within {hook.FightSeconds} s of game time, found {watch.Outcome}");
    }

    /// <summary>The player's sword hit sent directly, every third one heavy.</summary>
    private static void Assist(ScenarioContext run, Transform boss, int count)
    {
        run.Say("assist");
        BossFightHook.SwordHit(boss, count);
    }

    private static bool InCutScene() => PlayerControllers.Instance is { isAnim: true };

    /// <summary>Stood before the boss, facing it, then one press of "Attack".</summary>
    private static void Engage(ScenarioContext run, PlayerControllers player, Transform boss)
    {
        Stand(player, boss);
        run.World.Input.Scripted.Tap("Attack", run.World.Clock.FrameCount + 1, 1);
    }

    /// <summary>The player's blows carry him into the boss, which would only turn on the spot while he stays there.</summary>
    private static void Stand(PlayerControllers player, Transform boss)
    {
        var ahead = boss.Forward;
        ahead.Y = 0f;
        ahead = ahead.LengthSquared() > 0.01f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
        var at = boss.Position + (StandOff * ahead);
        player.ResetPos(new Vector3(at.X, player.Transform.Position.Y, at.Z), -ahead);
    }

    /// <summary>Refills the player's life before the largest boss blow could end him.</summary>
    private static void Heal(ScenarioContext run)
    {
        if (LevelManage.Instance is { } level && level.currentLifeValue <= HealAtOrBelow)
        {
            level.currentLifeValue = level.SetLifeValue();
            NotifyCenter.OnShowBar();
            run.Say("player healed");
        }
    }

    /// <summary>Prints the staging events, the boss bar and life, and the boss's changes of state, death and prize.</summary>
    private sealed class Watch(ScenarioContext run)
    {
        private long poolMark;
        private BossStatus? lastState;
        private IBossBody? body;
        private bool died;
        private bool prized;
        private bool melted;
        private int life;
        private int effects;
        private Engine.Rendering.SkinnedMeshRenderer? mesh;

        public Transform? Boss { get; private set; }

        /// <summary>The boss of the fight is still in the world.</summary>
        public bool BossPresent => Boss is { SceneObject.IsAlive: true };

        public bool BossLiving => BossPresent && !died;

        /// <summary>The boss stands idle with the player that close.</summary>
        public bool IdleWithin(Transform player, float distance) =>
            body is { bossStatus: BossStatus.Idle } && Boss is { } boss
            && Vector3.Distance(boss.Position, player.Position) < distance;

        /// <summary>The boss of this fight died and dropped its prize.</summary>
        public bool BeatenThis { get; private set; }

        /// <summary>How far the fight got.</summary>
        public string Outcome =>
            Boss is null ? "no boss spawned"
            : !died ? $"it {body?.bossStatus} with {(life < 0 ? "no life reported" : $"{life} life")}"
            : !melted ? "it dead but not melted away"
            : "it dead and melted, but no prize dropped";

        public int Beaten { get; private set; }

        public void Listen(bool on)
        {
            if (on)
            {
                NotifyCenter.IsBossSpawn += OnSpawn;
                NotifyCenter.IsBossAnim += OnCommand;
                NotifyCenter.IsActiveTrap += OnActivation;
                NotifyCenter.PlayerHurt += OnHurt;
                NotifyCenter.IsBossBar += OnBar;
                NotifyCenter.IsBossLife += OnLife;
                NotifyCenter.EnemyDied += OnDied;
            }
            else
            {
                NotifyCenter.IsBossSpawn -= OnSpawn;
                NotifyCenter.IsBossAnim -= OnCommand;
                NotifyCenter.IsActiveTrap -= OnActivation;
                NotifyCenter.PlayerHurt -= OnHurt;
                NotifyCenter.IsBossBar -= OnBar;
                NotifyCenter.IsBossLife -= OnLife;
                NotifyCenter.EnemyDied -= OnDied;
            }
        }

        /// <summary>The wing's own hook.</summary>
        public BossFightHook? Leg { get; private set; }

        public void Begin(BossFightHook leg)
        {
            Leg = leg;
            Boss = null;
            body = null;
            lastState = null;
            died = BeatenThis = prized = melted = false;
            life = -1;
            effects = 0;
            mesh = null;
            poolMark = run.World.Pools.Log.Total;
        }

        /// <summary>Runs frames for that long (one frame for 0), printing state changes and prize pickups.</summary>
        public void Step(float seconds)
        {
            var end = run.World.Clock.Time + seconds;
            do
            {
                run.Step();
                NoteState();
                NotePrizes();
                NoteMelt();
                Leg?.Frame(Boss, died);
            }
            while (run.World.Clock.Time < end);
        }

        private void NoteState()
        {
            if (body is null || !BossPresent || lastState == body.bossStatus)
            {
                return;
            }
            lastState = body.bossStatus;
            run.Say($"boss state: {lastState}");
        }

        private void NotePrizes()
        {
            var log = run.World.Pools.Log;
            var fresh = (int)Math.Min(log.Total - poolMark, log.Count);
            for (var i = log.Count - fresh; i < log.Count; i++)
            {
                if (log[i] is { Kind: PoolRecordKind.Spawn, Pool: PrizeSpawnManage.PrizePool } record)
                {
                    run.Say($"prize: {record.Template}");
                    prized |= died;
                }
                else if (log[i] is { Kind: PoolRecordKind.Spawn, Pool: var pool } && IsEffectPool(pool))
                {
                    effects++;
                }
            }
            poolMark = log.Total;
            if (prized && melted && !BeatenThis && Boss is { } boss)
            {
                BeatenThis = true;
                Beaten++;
                run.Say($"boss beaten: {boss.SceneObject.Name}");
            }
        }

        private static bool IsEffectPool(string pool) => pool is Game.Enemies.EffectRows.TrailPool or BossEffects.BossEffectPool
            or BossEffects.WeaponTrailPool or "WuShenEffectPool";

        /// <summary>The dead boss's body hidden by its melt; a body without a mesh to melt counts as melted.</summary>
        private void NoteMelt()
        {
            if (!died || melted || Boss is not { } boss)
            {
                return;
            }
            mesh ??= boss.SceneObject.GetComponentInChildren<Engine.Rendering.SkinnedMeshRenderer>(true);
            if (mesh is { Enabled: true } && BossPresent && Leg?.MeltShown != true)
            {
                return;
            }
            melted = true;
            run.Say($"effects: {effects} spawned");
            run.Say($"melt: {boss.SceneObject.Name}");
        }

        private void OnSpawn(int id, Transform t)
        {
            Boss = t;
            body = t.SceneObject.GetComponent<IBossBody>();
            run.Say($"boss spawned: {t.SceneObject.Name} id {id}");
        }

        private void OnCommand(BossStatus s, BossAttack a, BossSkill k, Transform? t) => run.Say($"boss command: {s}");

        private void OnActivation(bool on, string s) => run.Say($"activation: {s} {on}");

        private void OnHurt(Transform t, HurtMode h, Vector3 p, int v, WeaponTyp w) => run.Say($"player hurt: {h} {v} {w}");

        private void OnBar(bool show, int life) =>
            run.Say(show ? $"boss bar: open {LevelManage.Instance?.bossName} {life}" : "boss bar: closed");

        private void OnLife(int life)
        {
            this.life = life;
            run.Say($"boss life: {life}");
        }

        private void OnDied(int id)
        {
            if (Boss is { } boss && id == boss.InstanceId && !died)
            {
                died = true;
                run.Say($"boss died: {boss.SceneObject.Name}");
            }
        }
    }
}

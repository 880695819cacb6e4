using System.Numerics;
using Content.Bosses;
using Engine.Core;
using Engine.Pooling;
using Game.Bosses;
using Game.Core;
using Game.Level;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game, loads the boss arena and, wing by wing, places the player before the spawn
/// point and raises the wing's boss string as a trigger will. The player walks between the boss's distance bands,
/// then the wing's prize string is raised. Prints every spawn, command, boss state, activation, prize and hurt.
/// </summary>
public static class BossesScenario
{
    private const float BandSeconds = 5f;
    private const float PrizeSeconds = 1.5f;

    /// <summary>Distances from the boss the player walks to in turn: pursuit, far and near bands.</summary>
    private static readonly float[] Bands = [12f, 7f, 2.5f];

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
            var staged = 0;
            foreach (var wing in BossArenaScene.Wings)
            {
                staged += Fight(run, watch, wing) ? 1 : 0;
            }
            run.Say($"bosses: {watch.Beaten} beaten");
            return staged == BossArenaScene.Wings.Length;
        }
        finally
        {
            watch.Listen(false);
        }
    }

    private static bool Fight(ScenarioContext run, Watch watch, BossWing wing)
    {
        if (BootScenario.PlayerBody(run) is not { } player || run.World.Find(wing.RootName) is not { } root)
        {
            run.Say($"no wing {wing.RootName}");
            return false;
        }
        player.Transform.Position = root.Transform.Position + new Vector3(0f, 0.1f, 0f);
        watch.Begin();
        NotifyCenter.OnActiveTrap(true, wing.SpawnString);
        for (var i = 0; i < Bands.Length; i++)
        {
            WalkBand(run, watch, player.Transform, Bands[i]);
        }
        BootScenario.PushStick(run, Vector2.Zero);
        NotifyCenter.OnActiveTrap(true, wing.PrizeString);
        watch.Step(PrizeSeconds);
        return watch.Spawned == 1 && watch.Commands > 0 && watch.States > 1 && watch.Prizes > 0;
    }

    /// <summary>Walks toward the point that far from the boss on the player's side, for a while.</summary>
    private static void WalkBand(ScenarioContext run, Watch watch, Transform player, float distance)
    {
        run.Say($"player walks to {distance} m from the boss");
        var end = run.World.Clock.Time + BandSeconds;
        while (run.World.Clock.Time < end)
        {
            var boss = watch.Boss?.Position ?? player.Position;
            var away = player.Position - boss;
            away.Y = 0f;
            var goal = away.LengthSquared() < 1e-4f ? boss - Vector3.UnitZ * distance : boss + Vector3.Normalize(away) * distance;
            var to = goal - player.Position;
            BootScenario.PushStick(run, to.LengthSquared() < 0.25f ? Vector2.Zero : BootScenario.StickTowards(run, to));
            watch.Step(0f);
        }
    }

    /// <summary>Prints the staging events and the boss's changes of state.</summary>
    private sealed class Watch(ScenarioContext run)
    {
        private long poolMark;
        private BossStatus? lastState;
        private IBossBody? body;

        public Transform? Boss { get; private set; }

        public int Spawned { get; private set; }

        public int Commands { get; private set; }

        public int States { get; private set; }

        public int Prizes { get; private set; }

        public int Beaten { get; private set; }

        public void Listen(bool on)
        {
            if (on)
            {
                NotifyCenter.IsBossSpawn += OnSpawn;
                NotifyCenter.IsBossAnim += OnCommand;
                NotifyCenter.IsActiveTrap += OnActivation;
                NotifyCenter.PlayerHurt += OnHurt;
            }
            else
            {
                NotifyCenter.IsBossSpawn -= OnSpawn;
                NotifyCenter.IsBossAnim -= OnCommand;
                NotifyCenter.IsActiveTrap -= OnActivation;
                NotifyCenter.PlayerHurt -= OnHurt;
            }
        }

        public void Begin()
        {
            Boss = null;
            body = null;
            lastState = null;
            Spawned = Commands = States = Prizes = 0;
            poolMark = run.World.Pools.Log.Total;
        }

        /// <summary>Runs frames for that long (one frame for 0), printing state changes and prize pickups.</summary>
        public void Step(float seconds)
        {
            var end = run.World.Clock.Time + seconds;
            do
            {
                run.Host.Step();
                NoteState();
                NotePrizes();
            }
            while (run.World.Clock.Time < end);
        }

        private void NoteState()
        {
            if (body is null || lastState == body.bossStatus)
            {
                return;
            }
            lastState = body.bossStatus;
            States++;
            if (lastState == BossStatus.Died)
            {
                Beaten++;
            }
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
                    Prizes++;
                    run.Say($"prize: {record.Template}");
                }
            }
            poolMark = log.Total;
        }

        private void OnSpawn(int id, Transform t)
        {
            Spawned++;
            Boss = t;
            body = t.SceneObject.GetComponent<IBossBody>();
            run.Say($"boss spawned: {t.SceneObject.Name} id {id}");
        }

        private void OnCommand(BossStatus s, BossAttack a, BossSkill k, Transform? t)
        {
            Commands++;
            run.Say($"boss command: {s}");
        }

        private void OnActivation(bool on, string s) => run.Say($"activation: {s} {on}");

        private void OnHurt(Transform t, HurtMode h, Vector3 p, int v, WeaponTyp w) => run.Say($"player hurt: {h} {v} {w}");
    }
}

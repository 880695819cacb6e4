/*
 * Runs the fight as a loop in which Fight acts and Watch records. Play starts both listeners,
 * Watch and RangedWave, before it raises the first wave, and stops them in the finally block.
 * Fight.Run taps the attack or raises the pit's hurt, steps the world one frame, then lets both
 * listeners finish that frame. It picks targets from Watch.Living, which the spawn and death
 * handlers keep up to date. The listeners' totals decide the result after the exit to the menu.
 */
using System.Numerics;
using Content;
using Content.Enemies;
using Engine.Core;
using Engine.Mathematics;
using Engine.Pooling;
using Game.Core;
using Game.Enemies;
using Game.Level;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and raises its wave as the wave's trigger will. The
/// player fights it with his own input and hit checks: stood before the wolf while it lives, else before the nearest
/// living enemy, he presses "Attack" in rhythm. The last robber falls into the pit, whose fall hurt is raised as the
/// pit will raise it, and drops its gold. The archer is left alone until its arrows have struck the player, then
/// fought down too. The first wave's end list raises the riders' wave, fought down the same way. Prints the spawns,
/// cries, shots, hits both ways, finishing-move offers, deaths, prizes and each wave's end and close.
/// </summary>
public static class CombatScenario
{
    /// <summary>
    /// Game time for both waves together, not for each.
    /// </summary>
    private const float FightSeconds = 90f;
    /// <summary>
    /// Must stay below Reach: the player is put 1.5 from the enemy and is not moved again for that
    /// enemy until the gap passes 2.
    /// </summary>
    private const float StandOff = 1.5f;
    private const float Reach = 2f;
    private const int TapFrames = 30;

    private static readonly Vector3 PlayerStand = new(0f, 0f, 8f);

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        if (!BootScenario.BootToMenu(run)
            || !BootScenario.StartNewGame(run, SampleContent.TrainingLevel)
            || !run.WaitFor("the training ground", () => BootScenario.IsOnlyLevel(scenes, SampleContent.TrainingLevel)))
        {
            return false;
        }
        var first = run.World.Find(TrainingWave.Name)?.GetComponent<EnemySpawnPoint>();
        var riders = run.World.Find(TrainingRiders.Name)?.GetComponent<EnemySpawnPoint>();
        if (first is null || riders is null || BootScenario.PlayerBody(run) is not { } body)
        {
            return run.Fail("expected the training ground's two waves and the player, found one missing");
        }
        // Watch closes waves in array order, so the first wave has to come before the riders it
        // leads to.
        var watch = new Watch(run, [first, riders]);
        var ranged = new RangedWave(run);
        watch.Listen(true);
        ranged.Listen(true);
        try
        {
            // Off the origin: a target at the zero vector reads as "no target" to the enemies' turning.
            body.Transform.Position = PlayerStand;
            run.Say($"player stands at {PlayerStand}");
            run.Say($"raise {TrainingWave.Name}");
            NotifyCenter.OnActiveTrap(true, TrainingWave.Name);
            var fought = new Fight(run, watch, ranged, body.Transform).Run(FightSeconds);
            run.Say($"spawns {watch.Spawns}, cries {watch.Cries}, hurts {watch.Hurts}, player hurts {watch.PlayerHurts}, "
                + $"offers {watch.Offers}, deaths {watch.Deaths}, prizes {watch.Prizes}, shots {ranged.Shots}, arrow hits {ranged.ArrowHits}");
            // The exit runs even after a lost fight, so the scenario still tries to leave through
            // the menu; fought is tested only afterwards.
            var closed = BootScenario.ExitToMenu(run);
            var all = TrainingWave.Enemies.Length + TrainingRiders.Enemies.Length;
            return fought && closed
                && run.Check(watch.Spawns == all && watch.Deaths == all,
                    $"expected all {all} enemies spawned and dead, found {watch.Spawns} spawned and {watch.Deaths} dead")
                && run.Check(watch.Ends == 2, $"expected both waves' end strings, found {watch.Ends}")
                && run.Check(watch.RiderHurts > 0, "expected a rider to strike the player, found that none did")
                && run.Check(watch.Prizes == 4, $"expected 4 prizes from the robber the pit took, found {watch.Prizes}")
                && run.Check(watch.Hurts > 0, "expected hits sent to the enemies, found none")
                && run.Check(!watch.PlayerDied, "expected the player alive, found him dead")
                && run.Check(ranged.Shots > 0 && ranged.ArrowHits > 0,
                    $"expected the archer's arrows to strike the player, found {ranged.Shots} shots and {ranged.ArrowHits} hits");
        }
        finally
        {
            // The handlers hang on static events, so they would outlive this scenario if an early
            // return or an exception skipped this.
            watch.Listen(false);
            ranged.Listen(false);
        }
    }

    /// <summary>The player's side of the fight, and the pit's.</summary>
    private sealed class Fight(ScenarioContext run, Watch watch, RangedWave ranged, Transform player)
    {
        /// <summary>
        /// The enemy last engaged; a change of enemy moves the player even when the new one is
        /// within reach.
        /// </summary>
        private Transform? target;
        /// <summary>
        /// Set once and never cleared, so the pit takes a single victim.
        /// </summary>
        private Transform? pitVictim;

        public bool Run(float seconds)
        {
            var end = run.World.Clock.Time + seconds;
            for (var frame = 0; run.World.Clock.Time < end; frame++)
            {
                // The equality waits until the whole first wave is out, since a lone early spawn
                // would otherwise pass for the last fighter. It also fails again once riders raise
                // the count.
                if (watch.Spawns == TrainingWave.Enemies.Length && LastMelee() is { } last && pitVictim is null)
                {
                    Pit(last);
                }
                else if (frame % TapFrames == 0 && (BeastSteps.Beast(watch.Living) ?? Nearest()) is { } enemy)
                {
                    Engage(enemy);
                }
                run.Step();
                // Runs after the step, so it sees the state the frame ended in, and before the two
                // exits below, which read what it and the handlers have set.
                watch.AfterFrame();
                ranged.AfterFrame();
                // Tested before Closed, so a player who dies in the frame the last wave closes
                // still fails the run.
                if (watch.PlayerDied)
                {
                    run.Say("the player fell");
                    return run.Fail($"expected the player to live through the waves, found him dead with {watch.Living.Count} enemies standing");
                }
                if (watch.Closed)
                {
                    return true;
                }
            }
            return run.Fail($"expected both waves closed within {seconds} s of game time, found {watch.Deaths} enemies dead and {watch.Living.Count} standing");
        }

        /// <summary>Stood before the enemy, facing it, when it is out of reach; then one press of "Attack".</summary>
        private void Engage(Transform enemy)
        {
            var flat = enemy.Position - player.Position;
            flat.Y = 0f;
            // Compares distance on the ground only, as height was removed from the offset. For an
            // enemy at z 10 facing negative z, the player is put at z 8.5.
            if (enemy != target || flat.Length() > Reach)
            {
                target = enemy;
                var at = enemy.Position + (StandOff * EnemyFacing(enemy));
                player.Position = new Vector3(at.X, player.Position.Y, at.Z);
                // Measured again because the player has just moved; the old offset could turn him
                // the wrong way.
                flat = enemy.Position - player.Position;
                flat.Y = 0f;
            }
            // Within 0.1 of the enemy there is no dependable direction to look in, so the old
            // rotation stays.
            if (flat.LengthSquared() > 0.01f)
            {
                player.Rotation = QuaternionMath.LookRotation(flat);
            }
            // Set for the coming frame, because the loop steps the world only after this method
            // returns.
            run.World.Input.Scripted.Tap("Attack", run.World.Clock.FrameCount + 1, 1);
        }

        private static Vector3 EnemyFacing(Transform enemy)
        {
            var f = enemy.Forward;
            f.Y = 0f;
            // An enemy facing almost straight up or down leaves hardly any horizontal part, so a
            // fixed axis replaces a normalisation that could divide by zero.
            return f.LengthSquared() > 0.01f ? Vector3.Normalize(f) : Vector3.UnitZ;
        }

        /// <summary>The last robber steps over the pit's edge: the pit raises its fall hurt.</summary>
        private void Pit(Transform last)
        {
            // Stored before the hurt is raised; the victim stays in Living until his death is
            // reported, and this keeps Nearest from choosing him meanwhile.
            pitVictim = last;
            run.Say($"the pit takes {watch.NameOf(last)}");
            NotifyCenter.OnEnemyHurt(last.InstanceId, HurtMode.Fall, last.Position, 1, WeaponTyp.None);
        }

        /// <summary>The one melee fighter left standing, if only one is.</summary>
        private Transform? LastMelee()
        {
            Transform? last = null;
            foreach (var enemy in watch.Living)
            {
                if (!RangedWave.IsArcher(enemy))
                {
                    if (last is not null)
                    {
                        // A second fighter means there is no last one yet, so null covers both
                        // several left and none left.
                        return null;
                    }
                    last = enemy;
                }
            }
            return last;
        }

        private Transform? Nearest()
        {
            Transform? best = null;
            var bestDistance = float.MaxValue;
            foreach (var enemy in watch.Living)
            {
                // RangedWave decides when an enemy may be attacked, which is how the archer is
                // spared at first.
                if (!ranged.MayEngage(enemy) || enemy == pitVictim)
                {
                    continue;
                }
                var d = Vector3.DistanceSquared(enemy.Position, player.Position);
                // Squared distances sort the same way as real ones; on a tie the enemy that
                // spawned earlier is kept.
                if (d < bestDistance)
                {
                    best = enemy;
                    bestDistance = d;
                }
            }
            return best;
        }
    }

    /// <summary>Prints the waves' events, the hits both ways and the prizes; closed once the last wave has shut down.</summary>
    private sealed class Watch(ScenarioContext run, EnemySpawnPoint[] waves)
    {
        /// <summary>
        /// Keyed by spawn id, like names; spawnIdOf leads from a transform's instance id to that
        /// spawn id. Hurts arrive with the transform's id but deaths with the spawn id, so mixing
        /// the two would lose events.
        /// </summary>
        private readonly Dictionary<int, Transform> bodies = [];
        private readonly Dictionary<int, string> names = [];
        private readonly Dictionary<int, int> spawnIdOf = [];
        /// <summary>
        /// Spawn ids whose death has been reported but not yet printed; AfterFrame empties it.
        /// </summary>
        private readonly List<int> dying = [];
        private readonly HashSet<int> dead = [];
        /// <summary>
        /// Both the number of waves closed and the index of the next one to look at.
        /// </summary>
        private int closedWaves;
        private long poolRecords;

        /// <summary>
        /// Event handlers change this list, so no event should be raised while looping over it:
        /// changing a list during a foreach makes the loop throw.
        /// </summary>
        public List<Transform> Living { get; } = [];

        public int Spawns { get; private set; }

        public int Cries { get; private set; }

        public int Hurts { get; private set; }

        public int PlayerHurts { get; private set; }

        public int RiderHurts { get; private set; }

        public int Ends { get; private set; }

        public int Offers { get; private set; }

        public int Deaths => dead.Count;

        public int Prizes { get; private set; }

        public bool PlayerDied { get; private set; }

        public bool Closed { get; private set; }

        public string NameOf(Transform t) =>
            spawnIdOf.TryGetValue(t.InstanceId, out var id) ? $"{t.SceneObject.Name} {id}" : t.SceneObject.Name;

        public void Listen(bool on)
        {
            if (on)
            {
                // Starts the count at the pool log's present total, so pickups spawned before the
                // fight are not taken for prizes.
                poolRecords = run.World.Pools.Log.Total;
                NotifyCenter.IsEnemySpawn += OnSpawn;
                NotifyCenter.IsEnemyShout += OnShout;
                NotifyCenter.EnemyHurt += OnHurt;
                NotifyCenter.PlayerHurt += OnPlayerHurt;
                NotifyCenter.EnemyAgreeKill += OnOffer;
                NotifyCenter.EnemyDied += OnDied;
                NotifyCenter.PlayDied += OnPlayerDied;
                NotifyCenter.IsActiveTrap += OnActiveTrap;
            }
            else
            {
                NotifyCenter.IsEnemySpawn -= OnSpawn;
                NotifyCenter.IsEnemyShout -= OnShout;
                NotifyCenter.EnemyHurt -= OnHurt;
                NotifyCenter.PlayerHurt -= OnPlayerHurt;
                NotifyCenter.EnemyAgreeKill -= OnOffer;
                NotifyCenter.EnemyDied -= OnDied;
                NotifyCenter.PlayDied -= OnPlayerDied;
                NotifyCenter.IsActiveTrap -= OnActiveTrap;
            }
        }

        /// <summary>Deaths are printed with the state they end in, once the frame has set it; then the new pickups and
        /// whether the spawner has shut down.</summary>
        public void AfterFrame()
        {
            foreach (var id in dying)
            {
                var state = bodies.TryGetValue(id, out var body) ? BeastSteps.StateOf(body.SceneObject) : "?";
                run.Say($"died {names.GetValueOrDefault(id, "?")} {id} {state}");
            }
            dying.Clear();
            NotePrizes();
            // Closed means the spawner's object is inactive, so a wave must stay active while it
            // waits its turn. The loop lets two waves close in one frame.
            while (closedWaves < waves.Length && !waves[closedWaves].SceneObject.ActiveSelf)
            {
                run.Say($"wave closed {waves[closedWaves].SceneObject.Name}");
                // The increment comes first: with two waves the first close compares 1 with 2 and
                // the second 2 with 2, which sets Closed.
                Closed = ++closedWaves == waves.Length;
            }
        }

        private void NotePrizes()
        {
            var log = run.World.Pools.Log;
            // Reads only the entries added since the last call, at the log's end. If the total
            // grew by 50 and the log holds 20, all 20 are read and the other 30 go uncounted.
            var fresh = (int)Math.Min(log.Total - poolRecords, log.Count);
            poolRecords = log.Total;
            for (var i = log.Count - fresh; i < log.Count; i++)
            {
                var record = log[i];
                if (record.Kind == PoolRecordKind.Spawn && record.Pool == PrizeSpawnManage.PrizePool)
                {
                    Prizes++;
                    run.Say($"prize {record.Template}");
                }
            }
        }

        private void OnSpawn(int id, Transform t)
        {
            Spawns++;
            names[id] = t.SceneObject.Name;
            // A body that comes back under the same instance id is mapped to its newest spawn id.
            spawnIdOf[t.InstanceId] = id;
            Living.Add(t);
            bodies[id] = t;
            run.Say($"spawn {t.SceneObject.Name} {id} child {ChildAt(t)}");
        }

        private void OnShout(int id, int shout)
        {
            Cries++;
            run.Say($"cry {id} {(EnemyShout)shout}");
        }

        private void OnHurt(int id, HurtMode mode, Vector3 at, int value, WeaponTyp weapon)
        {
            foreach (var (transformId, spawnId) in spawnIdOf)
            {
                // Hurts aimed at an id no wave has spawned match nothing and are not counted.
                if (transformId == id)
                {
                    Hurts++;
                    run.Say($"hurt {spawnId} {mode} {value}");
                }
            }
        }

        private void OnPlayerHurt(Transform attacker, HurtMode mode, Vector3 at, int value, WeaponTyp weapon)
        {
            PlayerHurts++;
            RiderHurts += IsRider(attacker) ? 1 : 0;
            run.Say($"player hurt {NameOf(attacker)} {mode} {value}, life {LevelManage.Instance?.currentLifeValue}");
        }

        private void OnOffer(int id)
        {
            Offers++;
            run.Say($"offer {id}");
        }

        private void OnDied(int id)
        {
            // Ignores ids not seen spawning, then repeats: Add returns false for an id already in
            // the set. The order keeps unknown ids out of Deaths.
            if (!names.ContainsKey(id) || !dead.Add(id))
            {
                return;
            }
            // Printing waits for AfterFrame, as the enemy's final state may not be set when the
            // event arrives.
            dying.Add(id);
            if (bodies.TryGetValue(id, out var body))
            {
                Living.Remove(body);
            }
        }

        private void OnPlayerDied()
        {
            PlayerDied = true;
            run.Say("player died");
        }

        private void OnActiveTrap(bool on, string name)
        {
            // The two names form one pattern, so on is required for either; switching a string off
            // is not an end.
            if (on && name is TrainingWave.EndName or TrainingRiders.EndName)
            {
                Ends++;
                run.Say("wave ended");
            }
        }

        private static bool IsRider(Transform attacker) =>
            attacker.SceneObject.GetComponent<RiderAI>() is not null || attacker.SceneObject.GetComponent<RiderWolfAI>() is not null;

        private int ChildAt(Transform t)
        {
            foreach (var wave in waves)
            {
                var points = wave.spawnPoints;
                for (var i = 0; i < points.Count; i++)
                {
                    // Matches within 0.1 of a spawn point. The index counts within that point's
                    // own wave, so both waves can give 0; -1 means no point is near.
                    if (Vector3.DistanceSquared(points[i].Position, t.Position) < 0.01f)
                    {
                        return i;
                    }
                }
            }
            return -1;
        }
    }
}

using Content;
using Content.Enemies;
using Game.Core;
using Game.Enemies;
using Engine.Core;

namespace Play;

/// <summary>
/// Boots to the menu, starts a new game on the training ground and raises its wave as the wave's trigger will. Prints
/// each spawn with its child point, each battle cry and each attack an enemy begins; back at the menu the spawner
/// shuts down with its enemies alive and each is announced dead.
/// </summary>
public static class CombatScenario
{
    private const float FightSeconds = 30f;

    private static readonly System.Numerics.Vector3 PlayerStand = new(0f, 0f, 8f);

    public static bool Play(ScenarioContext run)
    {
        var scenes = run.World.Scenes;
        if (!BootScenario.BootToMenu(run)
            || !BootScenario.StartNewGame(run, SampleContent.TrainingLevel)
            || !run.WaitFor("the training ground", () => BootScenario.IsOnlyLevel(scenes, SampleContent.TrainingLevel)))
        {
            return false;
        }
        var watch = new Watch(run, run.World.FindFirst<EnemySpawnPoint>());
        watch.Listen(true);
        try
        {
            // Off the origin: a target at the zero vector reads as "no target" to the enemies' turning.
            if (BootScenario.PlayerBody(run) is { } player)
            {
                player.Transform.Position = PlayerStand;
                run.Say($"player stands at {PlayerStand}");
            }
            run.Say($"raise {TrainingWave.Name}");
            NotifyCenter.OnActiveTrap(true, TrainingWave.Name);
            var fought = watch.Fight(FightSeconds);
            var closed = BootScenario.ExitToMenu(run);
            run.Say($"spawns {watch.Spawns}, cries {watch.Cries}, attacks {watch.Attacks}, deaths {watch.Deaths}");
            return fought && closed && watch.Spawns == 2 && watch.Deaths == 2;
        }
        finally
        {
            watch.Listen(false);
        }
    }

    /// <summary>Prints the wave's events and the attacks its enemies begin.</summary>
    private sealed class Watch(ScenarioContext run, EnemySpawnPoint? spawner)
    {
        private readonly Dictionary<int, EnemyControllers> bodies = [];
        private readonly Dictionary<int, string> names = [];
        private readonly HashSet<int> attacking = [];

        public int Spawns { get; private set; }

        public int Cries { get; private set; }

        public int Attacks { get; private set; }

        public int Deaths { get; private set; }

        public void Listen(bool on)
        {
            if (on)
            {
                NotifyCenter.IsEnemySpawn += OnSpawn;
                NotifyCenter.IsEnemyShout += OnShout;
                NotifyCenter.EnemyDied += OnDied;
            }
            else
            {
                NotifyCenter.IsEnemySpawn -= OnSpawn;
                NotifyCenter.IsEnemyShout -= OnShout;
                NotifyCenter.EnemyDied -= OnDied;
            }
        }

        /// <summary>Runs until both enemies have attacked and one has cried, or the time is up.</summary>
        public bool Fight(float seconds)
        {
            var end = run.World.Clock.Time + seconds;
            for (var frame = 0; frame < run.FrameBudget && run.World.Clock.Time < end; frame++)
            {
                run.Host.Step();
                NoteAttacks();
                if (Spawns == 2 && Cries >= 1 && attacking.Count == 2)
                {
                    return true;
                }
            }
            run.Say("the fight did not come to blows");
            return false;
        }

        private void NoteAttacks()
        {
            foreach (var (id, body) in bodies)
            {
                if (body.enemyStatus == EnemyStatus.Attack && attacking.Add(id))
                {
                    Attacks++;
                    run.Say($"attack {names[id]} {id}");
                }
            }
        }

        private void OnSpawn(int id, Transform t)
        {
            Spawns++;
            names[id] = t.SceneObject.Name;
            if (t.SceneObject.GetComponent<EnemyControllers>() is { } body)
            {
                bodies[id] = body;
            }
            run.Say($"spawn {t.SceneObject.Name} {id} child {ChildAt(t)}");
        }

        private void OnShout(int id, int shout)
        {
            Cries++;
            run.Say($"cry {id} {(EnemyShout)shout}");
        }

        private void OnDied(int id)
        {
            Deaths++;
            bodies.Remove(id);
            run.Say($"died {names.GetValueOrDefault(id, "?")} {id}");
        }

        private int ChildAt(Transform t)
        {
            var points = spawner?.spawnPoints ?? [];
            for (var i = 0; i < points.Count; i++)
            {
                if (System.Numerics.Vector3.DistanceSquared(points[i].Position, t.Position) < 0.01f)
                {
                    return i;
                }
            }
            return -1;
        }
    }
}

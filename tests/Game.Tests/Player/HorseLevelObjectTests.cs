/*
 * Tests what surrounds a horse in a level: the spawn point that makes it, the trigger that plays a
 * list of commands on it, its voice and its dust. Spawn point and trigger are set off through
 * NotifyCenter.OnActiveTrap with their own string, and the constructor records such notices with
 * their flag and game time. SpawnPoint fills in its component and then steps once before a test
 * raises the string. Times are checked as narrow ranges around the expected moment.
 */
using Content.Scenes;
using Engine.Audio;
using Engine.Pooling;
using Engine.Rendering;
using Game.Level;

namespace Game.Tests.Player;

public sealed class HorseLevelObjectTests : HorseTest
{
    private readonly List<(string Text, bool On, float At)> raised = [];

    public HorseLevelObjectTests() => NotifyCenter.IsActiveTrap += (on, s) => raised.Add((s, on, World.Clock.Time));

    /// <summary>
    /// Gives the time of the first notice with that text; if there is none, Find returns the
    /// default tuple and the result is 0.
    /// </summary>
    private float RaisedAt(string text) => raised.Find(r => r.Text == text).At;

    /// <summary>A spawn point of the content's horse, under a level root and a group when <paramref name="nested"/>.</summary>
    private HorseSpawnPoint SpawnPoint(bool nested, params SendNotifyStruct[] list)
    {
        var point = Create("HorseSpawnPoint");
        if (nested)
        {
            var level = Create("Level");
            var group = Create("Group");
            group.Transform.SetParent(level.Transform, false);
            point.Transform.SetParent(group.Transform, false);
        }
        point.Transform.Position = Away;
        var spawn = point.AddComponent<HorseSpawnPoint>();
        spawn.horse = HorseContent.Register(World);
        spawn._sendNotify = [.. list];
        Host.Step();
        return spawn;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_empty_spawn_list_switches_the_spawn_point_off_two_seconds_after_the_horse_comes(bool nested)
    {
        var spawn = SpawnPoint(nested);
        NotifyCenter.OnActiveTrap(true, spawn.activeString);
        // horseInst is read right after the notice with no step, so the horse has to be made
        // inside the call, and the two seconds count from here.
        var spawned = World.Clock.Time;
        var horse = spawn.horseInst!;

        Assert.Same(horse.GetComponent<HorseControllers>(), HorseControllers.Instance);
        Assert.Equal(Away, horse.Transform.Position);
        Assert.Same(nested ? spawn.Transform.Root : null, horse.Transform.Parent);
        RunWhile(() => spawn.SceneObject.ActiveSelf);
        Assert.InRange(World.Clock.Time - spawned, 1.99f, 2.02f);
        Assert.True(horse.ActiveInHierarchy);

        // The switched-off spawn point gets its string again; a second horse in the world would
        // show that it still reacts.
        NotifyCenter.OnActiveTrap(true, spawn.activeString);
        var horses = new List<HorseControllers>();
        World.FindAll(horses);
        Assert.Single(horses);
    }

    [Fact]
    public void The_spawn_list_waits_each_entry_its_own_time_in_game_time()
    {
        var spawn = SpawnPoint(true,
            new SendNotifyStruct { _waitTime = 1f, _activeString = "First", _closeString = "Shut" },
            new SendNotifyStruct { _waitTime = 0.5f, _activeString = "Second" });
        NotifyCenter.OnActiveTrap(true, spawn.activeString);
        var start = World.Clock.Time;
        // At half speed the entries still fall due on the game clock: First and Shut after 1 s,
        // Second 0.5 s later at 1.5 s, and the switch-off two seconds after that, at 3.5 s.
        World.Clock.TimeScale = 0.5f;
        RunWhile(() => spawn.SceneObject.ActiveSelf);

        Assert.InRange(RaisedAt("First") - start, 0.99f, 1.02f);
        Assert.Contains(("Shut", false, RaisedAt("First")), raised);
        Assert.InRange(RaisedAt("Second") - start, 1.49f, 1.52f);
        Assert.InRange(World.Clock.Time - start, 3.49f, 3.52f);
    }

    [Fact]
    public void A_false_switches_the_spawn_point_off_without_a_horse()
    {
        var spawn = SpawnPoint(true);
        // The false flag skips both the horse and the two-second wait: one step later the point is
        // off.
        NotifyCenter.OnActiveTrap(false, spawn.activeString);
        Host.Step();

        Assert.False(spawn.SceneObject.ActiveSelf);
        Assert.Null(spawn.horseInst);
        Assert.Null(HorseControllers.Instance);
    }

    [Fact]
    public void A_command_list_plays_on_true_only_with_each_look_target_and_then_switches_off()
    {
        var horse = Horse(Away);
        Run.player = P.Transform;
        var point = Thing("LookPoint", Away + new Vector3(0f, 0f, 5f));
        var trigger = Create("HorseAnimTrigger").AddComponent<HorseAnimTrigger>();
        trigger.activeString = "Parade";
        trigger.startWaitTime = 0.5f;
        // lookPoint is filled in all three entries, so the targets checked below must follow
        // lookTarget: the point for Walk, the player for Kick, null for Run.
        trigger.horseAnimStruct =
        [
            new HorseAnimStruct { animStatus = HorseStatus.Walk, animTime = 1f, lookTarget = HorseAnimStruct.LookTarget.Point, lookPoint = point },
            new HorseAnimStruct { animStatus = HorseStatus.Kick, animTime = 1f, lookTarget = HorseAnimStruct.LookTarget.Player, lookPoint = point },
            new HorseAnimStruct { animStatus = HorseStatus.Run, animTime = 1f, lookTarget = HorseAnimStruct.LookTarget.None, lookPoint = point },
        ];
        Host.Step();
        NotifyCenter.OnActiveTrap(false, "Parade");
        RunSeconds(1f);
        Assert.Equal(HorseStatus.Idle, horse.horseStatus);

        NotifyCenter.OnActiveTrap(true, "Parade");
        // With a 0.5 s start and 1 s per entry, Walk begins at 0.5 s, Kick at 1.5 s and Run at 2.5
        // s, and the list ends at 3.5 s; the samples at 0.55, 1.55, 2.55 and 3.55 s fall just
        // behind these changes.
        RunSeconds(0.55f);
        Assert.Equal((HorseStatus.Walk, point), (horse.horseStatus, horse.target));
        RunSeconds(1f);
        Assert.Equal((HorseStatus.Kick, P.Transform), (horse.horseStatus, horse.target));
        RunSeconds(1f);
        Assert.Equal(HorseStatus.Run, horse.horseStatus);
        Assert.Null(horse.target);
        Assert.True(trigger.SceneObject.ActiveSelf);
        RunSeconds(1f);
        Assert.False(trigger.SceneObject.ActiveSelf);
        Assert.False(trigger.Enabled);
    }

    [Fact]
    public void The_horse_is_mute_for_its_first_five_seconds_on_a_short_range_3d_source()
    {
        var horse = Horse(Away);
        var audio = horse.GetComponent<AudioSource>()!;

        Assert.Equal((1f, 1f, 15f, AudioRollOff.Linear, false), (audio.SpatialBlend, audio.MinDistance, audio.MaxDistance, audio.RollOff, audio.Loop));
        RunSeconds(4.9f);
        Assert.True(audio.Mute);
        RunSeconds(0.2f);
        Assert.False(audio.Mute);
    }

    [Fact]
    public void The_idle_and_wait_calls_share_one_fifteen_second_gate_and_the_steps_always_sound()
    {
        var obj = Create("HorseVoice");
        var audio = obj.AddComponent<AudioSource>();
        var sound = obj.AddComponent<HorseSound>();
        sound.idleSound = World.Audio.LoadClip(HorseContent.SoundFolder + "Horse_Idle");
        sound.waitSound = World.Audio.LoadClip(HorseContent.SoundFolder + "Horse_Wait");
        sound.walkSound = World.Audio.LoadClip(HorseContent.SoundFolder + "Horse_Walk");
        Assert.NotNull(sound.idleSound);
        // Six seconds take the test past the five-second mute at the start.
        RunSeconds(6f);
        var played = new List<string>();
        // Runs one sound method and adds the clips that it put in the audio log, so a refused call
        // adds nothing.
        void Call(Action call)
        {
            var before = World.Audio.Log.Count;
            call();
            for (var i = before; i < World.Audio.Log.Count; i++)
            {
                played.Add(World.Audio.Log[i].Clip!.Name);
            }
        }

        Call(sound.IdleSound);
        Call(sound.WaitSound);
        Call(sound.WalkSound);
        // IdleSound started the gate at 0 s, so WaitSound is refused then and at 14.9 s, but
        // sounds at 15.1 s and shuts the gate for the IdleSound right behind it. WalkSound skips
        // the gate, and UpSound has no clip set here and logs nothing.
        RunSeconds(14.9f);
        Call(sound.WaitSound);
        RunSeconds(0.2f);
        Call(sound.WaitSound);
        Call(sound.IdleSound);
        Call(sound.UpSound);

        Assert.Equal(["Horse_Idle", "Horse_Walk", "Horse_Wait"], played);
    }

    [Theory]
    [InlineData(false, "Dust", 1f)]
    [InlineData(true, "DiedDust", 2f)]
    public void The_dust_rises_at_the_horse_and_goes_back_to_its_pool(bool big, string template, float seconds)
    {
        // BigDust needs a template named DiedDust in the particle pool, so a bare one is added
        // before the horse is built.
        World.Pools.Get(LevelObjects.ParticlesPool).AddTemplate(new Template("DiedDust", static w =>
        {
            var dust = w.CreateObject("DiedDust");
            dust.AddComponent<ParticleSystem>();
            return dust;
        }));
        var horse = Horse(Away);
        var effect = horse.GetComponent<HorseEffect>()!;
        if (big)
        {
            effect.BigDust();
        }
        else
        {
            effect.Dust();
        }
        var dust = effect.dustEffect!;

        Assert.Equal(template, dust.Name);
        Assert.Equal(horse.Transform.Position, dust.Position);
        Assert.Equal(Quaternion.Identity, dust.Rotation);
        // Samples lie 0.05 s to either side of the lifetime: 0.95 s and 1.05 s for the small dust,
        // 1.95 s and 2.05 s for the big one.
        RunSeconds(seconds - 0.05f);
        Assert.True(dust.SceneObject.ActiveSelf);
        RunSeconds(0.1f);
        Assert.False(dust.SceneObject.ActiveSelf);
    }
}

/*
 * Checks the pieces that stage a boss fight: the point that spawns the boss, the trigger that
 * plays a scripted sequence of moves, and the prize dropped at the end. All three wait for a named
 * trap raised through NotifyCenter.OnActiveTrap. The constructor records the notifications they
 * send in turn, and the tests compare those lists with the state of the objects after the host has
 * run.
 */
using Content.Bosses;
using Content.Scenes;

namespace Game.Tests.Bosses;

public sealed class BossStagingTests : BossTest
{
    private readonly List<(int Id, Transform T)> spawned = [];
    private readonly List<(BossStatus S, Transform? T)> commands = [];
    private readonly List<(bool On, string S)> raised = [];
    private readonly List<bool> cutScenes = [];

    public BossStagingTests()
    {
        NotifyCenter.IsBossSpawn += (id, t) => spawned.Add((id, t));
        NotifyCenter.IsBossAnim += (s, _, _, t) => commands.Add((s, t));
        NotifyCenter.IsActiveTrap += (on, s) => raised.Add((on, s));
        NotifyCenter.IsAnim += cutScenes.Add;
    }

    /// <summary>
    /// Builds a point under a parent of its own, so that a test can tell whether the boss joins
    /// that parent or the point. No trap name is set here: "Boss" is the one the point answers to
    /// by default. The fields are filled before the step that starts the component.
    /// </summary>
    private BossSpawnPoint SpawnPoint(List<SendNotifyStruct>? list = null)
    {
        var wing = Create("Wing").Transform;
        var obj = Create("BossSpawnPoint");
        obj.Transform.SetParent(wing, false);
        obj.Transform.Position = new Vector3(0f, 0f, 20f);
        var point = obj.AddComponent<BossSpawnPoint>();
        point.boss = BossTemplates.DoubleDao;
        point.bossEnglish = "Twin Blades";
        point._sendNotify = list ?? [];
        Host.Step();
        return point;
    }

    [Fact]
    public void A_close_before_the_spawn_shuts_the_point_without_a_boss_for_good()
    {
        var point = SpawnPoint();

        NotifyCenter.OnActiveTrap(false, "Boss");
        // The opening comes too late: the close has already disabled the point, so nothing may
        // spawn.
        NotifyCenter.OnActiveTrap(true, "Boss");

        Assert.Empty(spawned);
        Assert.False(point.Enabled);
        Assert.False(point.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The Chinese name is used for Chinese alone; None falls back to the English one.
    /// </summary>
    [Theory]
    [InlineData(Language.Chinese, "大老板")]
    [InlineData(Language.English, "Twin Blades")]
    [InlineData(Language.None, "Twin Blades")]
    public void The_spawn_names_the_boss_announces_its_transform_once_and_an_empty_list_closes_the_point(Language language, string name)
    {
        LanguageManage.Instance.language = language;
        var point = SpawnPoint();

        NotifyCenter.OnActiveTrap(true, "Other");
        NotifyCenter.OnActiveTrap(true, "Boss");
        // Of the three traps, the first has another name and the last repeats the second, so one
        // spawn is expected.
        NotifyCenter.OnActiveTrap(true, "Boss");

        var (id, boss) = Assert.Single(spawned);
        Assert.Equal(name, Run.bossName);
        Assert.Same(point.bos, boss);
        Assert.Equal(boss.InstanceId, id);
        // The boss becomes a sibling of the point, not its child, and so lives on when the point
        // is switched off just below.
        Assert.Same(point.Transform.Parent, boss.Parent);
        Assert.Equal(point.Transform.Position, boss.Position);
        Assert.False(point.SceneObject.ActiveSelf);
        Host.Run(10);
        Assert.True(boss.Alive());
        Assert.Equal((Layers.Enemy, "Enemy"), (boss.SceneObject.Layer, boss.SceneObject.Tag));
        var colliders = new List<Collider>();
        boss.SceneObject.GetComponents(colliders);
        // The controller must be the only collider on the boss object, since a second one could
        // take hits of its own.
        Assert.IsType<CharacterController>(Assert.Single(colliders));
    }

    [Fact]
    public void The_spawn_list_steps_in_game_time_then_closes_the_point()
    {
        var point = SpawnPoint([new SendNotifyStruct { _waitTime = 0.5f, _activeString = "Intro", _closeString = "Gate" }]);

        NotifyCenter.OnActiveTrap(true, "Boss");
        // Stops 0.05 s short of the wait; the next run ends 0.05 s past it. The point stays active
        // meanwhile, as it is still stepping through its list.
        Host.RunSeconds(0.45f);
        Assert.DoesNotContain((true, "Intro"), raised);
        Assert.True(point.SceneObject.ActiveSelf);
        Host.RunSeconds(0.1f);

        // The "Boss" trap raised by the test is in the list too, hence only the last two entries
        // are compared.
        Assert.Equal([(true, "Intro"), (false, "Gate")], raised[^2..]);
        Assert.False(point.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Makes a trigger that answers to "Intro". It waits startWait, runs the steps in order and
    /// then applies the end switch.
    /// </summary>
    private BossAnimTrigger Trigger(float startWait, IsAnimStatus end, params BossAnimStruct[] steps)
    {
        var trigger = Create("BossAnimTrigger").AddComponent<BossAnimTrigger>();
        trigger.activeString = "Intro";
        trigger.startWaitTime = startWait;
        trigger.endAnimStatus = end;
        trigger.bossAnimStruct = [.. steps];
        Host.Step();
        return trigger;
    }

    [Theory]
    [InlineData(IsAnimStatus.close, false)]
    [InlineData(IsAnimStatus.Open, true)]
    [InlineData(IsAnimStatus.None, null)]
    public void A_sequence_without_steps_waits_applies_its_end_switch_and_closes(IsAnimStatus end, bool? cutScene)
    {
        var trigger = Trigger(1f, end);

        NotifyCenter.OnActiveTrap(true, "Intro");
        // The start wait of 1 s holds even with no steps to play: nothing at 0.95 s, finished by
        // 1.05 s.
        Host.RunSeconds(0.95f);
        Assert.Empty(cutScenes);
        Host.RunSeconds(0.1f);

        // Null stands for no cutscene notification at all, which is not the same as one that says
        // false.
        Assert.Equal(cutScene is { } on ? [on] : [], cutScenes);
        Assert.False(trigger.SceneObject.ActiveSelf);
        Assert.Empty(commands);
    }

    [Fact]
    public void Each_step_resolves_its_look_target_and_an_unknown_kind_keeps_the_one_before()
    {
        var point = Create("LookPoint").Transform;
        var npc = Create("Npc").Transform;
        // The Npc step takes its target from the run, so this is set before the sequence begins.
        Run.npc = npc;
        Trigger(0f, IsAnimStatus.close,
            new BossAnimStruct { animStatus = BossStatus.Laugh, animTime = 0.2f, lookTarget = BossAnimStruct.LookTarget.None },
            new BossAnimStruct { animStatus = BossStatus.Walk, animTime = 0.2f, lookTarget = BossAnimStruct.LookTarget.Point, lookPoint = point },
            new BossAnimStruct { animStatus = BossStatus.Run, animTime = 0.2f, lookTarget = (BossAnimStruct.LookTarget)7 },
            new BossAnimStruct { animStatus = BossStatus.Idle, animTime = 0.2f, lookTarget = BossAnimStruct.LookTarget.Npc },
            new BossAnimStruct { animStatus = BossStatus.Turn, animTime = 0.2f, lookTarget = BossAnimStruct.LookTarget.Player });

        NotifyCenter.OnActiveTrap(true, "Intro");
        // Five steps of 0.2 s take about 1 s, which leaves time for the end switch.
        Host.RunSeconds(1.5f);

        Assert.Equal(
            [(BossStatus.Laugh, null), (BossStatus.Walk, point), (BossStatus.Run, point), (BossStatus.Idle, npc), (BossStatus.Turn, P.Transform)],
            commands);
        Assert.Equal([false], cutScenes);
    }

    [Fact]
    public void A_step_without_a_look_target_turns_the_boss_to_the_player_and_leaves_it_frozen_without_an_end_switch()
    {
        // Off the origin: a target at the zero vector reads as no target.
        P.Transform.Position = new Vector3(0f, 0f, 2f);
        // The boss starts at a yaw of 90 and the player stands at z = 2, behind it on the z axis.
        // Facing him means looking along -z, a yaw of 180.
        var b = Standing(new Vector3(0f, 0f, 20f), yaw: 90f);
        Trigger(0f, IsAnimStatus.None,
            new BossAnimStruct { animStatus = BossStatus.Laugh, animTime = 0.5f, lookTarget = BossAnimStruct.LookTarget.None });

        NotifyCenter.OnActiveTrap(true, "Intro");
        Host.RunSeconds(3f);

        Assert.Equal(P.Transform.Position, b.Body.targetPos);
        Assert.Equal(180f, Engine.Mathematics.QuaternionMath.ToEuler(b.T.Rotation).Y, 0);
        // The step lasted 0.5 s of the 3 s run. With an end of None nothing releases the boss, so
        // isAnim is still set long after.
        Assert.True(b.AI.isAnim);
    }

    [Fact]
    public void Switching_the_trigger_off_stops_the_sequence_without_the_end_switch()
    {
        var trigger = Trigger(0f, IsAnimStatus.close,
            new BossAnimStruct { animStatus = BossStatus.Laugh, animTime = 0.5f },
            new BossAnimStruct { animStatus = BossStatus.Walk, animTime = 0.5f });

        NotifyCenter.OnActiveTrap(true, "Intro");
        // Still inside the first step of 0.5 s, so one command is out and the second is pending
        // when the trigger is disabled.
        Host.RunSeconds(0.2f);
        trigger.Enabled = false;
        Host.RunSeconds(2f);

        // The 2 s run would have covered the second step and the end switch, so their absence
        // shows that the sequence stopped.
        Assert.Single(commands);
        Assert.Empty(cutScenes);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_prize_drops_once_where_the_boss_last_stood_with_either_flag(bool flag)
    {
        // Registers the prize templates before the prize is raised, since the drop is spawned
        // through the pools.
        PrizeTemplates.Register(World);
        Host.Step();
        var prize = Create("BossPrize").AddComponent<BossPrize>();
        prize.prizeTyp = Game.Level.PrizeTyp.Gold_5;
        prize.prizeCount = 3;
        Host.Step();
        Run.boosPos = new Vector3(4f, 0f, 9f);
        // Taken before the drop, so that the difference at the end counts only the prizes.
        var before = World.Pools.Log.Total;

        NotifyCenter.OnActiveTrap(flag, "BossPrize");
        var first = World.FindFirst<Game.Level.GoldMove>()!;
        // The gold appears scattered within half a unit of a spot 0.5 above the stored position,
        // not at the prize object.
        Assert.True(Vector3.Distance(new Vector3(4f, 0.5f, 9f), first.Transform.Position) <= 0.5f);
        NotifyCenter.OnActiveTrap(true, "BossPrize");
        Host.RunSeconds(1f);

        // prizeCount is 3, so a total of 3 after two raises shows that the second dropped nothing.
        Assert.Equal(3, World.Pools.Log.Total - before);
        Assert.True(prize.SceneObject.ActiveSelf);
    }
}

/*
 * Drives story characters and merchants through their spawn points and scripts by raising named
 * strings on NotifyCenter. The constructor records each character and merchant command with its
 * clock time, and the tests compare those records with the waits they set up. The private helpers
 * build a point or script, fill in its fields and run a frame, so it has started before a test
 * raises its string. Spawn points answer to the string with either flag, while scripts need true.
 */
using Content.Enemies;

namespace Game.Tests.Enemies;

/// <summary>The spawn points and script players of story characters and merchants.</summary>
public sealed class StoryScriptTests : StoryTest
{
    private readonly List<(NpcStatus Status, Transform? Target, float Time)> npcCommands = [];
    private readonly List<(DealerStatus Status, DealerDialog Line, float Time)> dealerCommands = [];

    /// <summary>
    /// Listens before a script exists, so no command can be missed. The test framework builds a new
    /// instance for each test, so both lists start empty.
    /// </summary>
    public StoryScriptTests()
    {
        NotifyCenter.IsNpcAnim += (s, t) => npcCommands.Add((s, t, World.Clock.Time));
        NotifyCenter.IsDealerAnim += (s, d) => dealerCommands.Add((s, d, World.Clock.Time));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_character_spawn_point_spawns_once_on_its_string_whatever_the_flag(bool flag)
    {
        var parent = Thing("Level", Vector3.Zero);
        var point = NpcSpawn(new Vector3(2f, 0.1f, 3f), parent);

        NotifyCenter.OnActiveTrap(flag, "Other");
        Host.Step();
        Assert.Null(point.npcInst);
        NotifyCenter.OnActiveTrap(flag, "Npc");
        // The string is raised twice before a frame runs, yet only one body may be found.
        NotifyCenter.OnActiveTrap(flag, "Npc");
        Host.Step();

        var bodies = new List<NpcControllers>();
        World.FindAll(bodies);
        Assert.Single(bodies);
        Assert.Same(parent, point.npcInst!.Parent);
        Near(new Vector3(2f, 0.1f, 3f), point.npcInst.Position, 0.1f);
        Assert.Same(point.npcInst, Run.npc);
    }

    /// <summary>
    /// The waits add up, then two seconds follow: 1 + 0.5 + 2 = 3.5. With an empty list only the
    /// two seconds remain.
    /// </summary>
    [Theory]
    [InlineData(new float[0], 2f)]
    [InlineData(new[] { 1f, 0.5f }, 3.5f)]
    public void The_character_spawn_point_plays_its_list_and_goes_off_two_seconds_after_the_last_entry(float[] waits, float offAt)
    {
        var raised = new List<(string S, float Time)>();
        NotifyCenter.IsActiveTrap += (b, s) => raised.Add((s, World.Clock.Time));
        var point = NpcSpawn(Vector3.Zero, null);
        for (var i = 0; i < waits.Length; i++)
        {
            point._sendNotify.Add(new SendNotifyStruct { _waitTime = waits[i], _activeString = $"Next{i}" });
        }
        NotifyCenter.OnActiveTrap(true, "Npc");
        var start = World.Clock.Time;

        var took = RunUntil(() => !point.SceneObject.ActiveSelf, 10f);

        // The last argument is a number of decimals, so the times are compared rounded to a tenth
        // of a second.
        Assert.Equal(offAt, took, 1);
        var at = start;
        for (var i = 0; i < waits.Length; i++)
        {
            // Each wait counts from the entry before it: Next0 is due at 1 s and Next1 at 1.5 s,
            // give or take two frames.
            at += waits[i];
            Assert.Contains(raised, r => r.S == $"Next{i}" && MathF.Abs(r.Time - at) < 0.02f);
        }
    }

    [Fact]
    public void The_character_script_starts_on_true_only_and_commands_each_step_with_its_target_after_its_time()
    {
        var npc = Npc(new Vector3(-3f, 0.1f, 0f));
        var point = Thing("Point", new Vector3(-3f, 0f, 5f));
        Run.player = P.Transform;
        var script = NpcScript(0.5f,
            Step(NpcStatus.Walk, 1f, NpcAnimStruct.LookTarget.Point, point),
            Step(NpcStatus.Talk01, 2f, NpcAnimStruct.LookTarget.Player),
            Step(NpcStatus.Laugh, 1f, (NpcAnimStruct.LookTarget)9),
            Step(NpcStatus.Idle, 0.5f, NpcAnimStruct.LookTarget.None));

        NotifyCenter.OnActiveTrap(false, "Script");
        Host.Run(100);
        Assert.Empty(npcCommands);
        NotifyCenter.OnActiveTrap(true, "Script");
        var start = World.Clock.Time;
        RunUntil(() => !script.SceneObject.ActiveSelf, 10f);

        Assert.Equal([NpcStatus.Walk, NpcStatus.Talk01, NpcStatus.Laugh, NpcStatus.Idle], npcCommands.Select(c => c.Status));
        Assert.Equal([point, P.Transform, P.Transform, null], npcCommands.Select(c => c.Target));
        // The start wait comes first, then each step's time delays the one after it: 0.5, 0.5 + 1,
        // 1.5 + 2, 3.5 + 1. The last step's own 0.5 s passes before the script switches itself off
        // at 5.
        Assert.Equal([0.5f, 1.5f, 3.5f, 4.5f], npcCommands.Select(c => MathF.Round(c.Time - start, 2)));
        Assert.Equal(5f, World.Clock.Time - start, 1);
        Assert.False(script.Enabled);
        // The last step looks at None, so the null it sends must also clear the target the
        // character had from earlier steps.
        Assert.Null(npc.target);
    }

    [Fact]
    public void Disabling_a_playing_script_ends_it_at_once()
    {
        var script = NpcScript(0f, Step(NpcStatus.Walk, 1f), Step(NpcStatus.Run, 1f));
        NotifyCenter.OnActiveTrap(true, "Script");
        Host.Run(50);
        Assert.Single(npcCommands);

        // Comes 0.5 s into a first step of 1 s, so the Run command is still pending. The object
        // stays active afterwards, because the script never reaches the end where it would switch
        // itself off.
        script.Enabled = false;
        Host.Run(300);

        Assert.Single(npcCommands);
        Assert.True(script.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_merchant_spawn_point_spawns_on_its_string_with_its_sets_and_points(bool flag)
    {
        var parent = Thing("Level", Vector3.Zero);
        // The camera place is given while the player place is left at zero, so the two points show
        // both cases: one is moved, the other keeps the merchant's own place.
        var point = DealerSpawn(parent, new Vector3(1f, 2f, 3f), Vector3.Zero);
        point.firstDialog = [DealerDialog.Dealer_7, DealerDialog.Dealer_8, DealerDialog.Dealer_6];
        point.endDialog = [DealerDialog.Dealer_6];

        NotifyCenter.OnActiveTrap(flag, "Dealer");
        Host.Step();

        var dealer = World.FindFirst<DealerAI>()!;
        var talk = dealer.GetComponent<DealerTalk>()!;
        Assert.Same(parent, dealer.Transform.Parent);
        // Longer sets are cut to the merchant's own length; shorter ones leave the entries past them.
        Assert.Equal([DealerDialog.Dealer_7, DealerDialog.Dealer_8], talk.firstDialog);
        Assert.Equal([DealerDialog.Dealer_3], talk.againDialog);
        Assert.Equal([DealerDialog.Dealer_6, DealerDialog.Dealer_5], talk.endDialog);
        // The points were placed before the merchant started, which detached them under his parent.
        Assert.Equal(new Vector3(1f, 2f, 3f), dealer.canPoint!.Position);
        Assert.Same(parent, dealer.canPoint.Parent);
        // A zero playerPos is not taken as a position. The point ends 1.6 along z from the
        // merchant, who spawned at (5, 0.1, 0).
        Near(new Vector3(5f, 0.1f, 1.6f), dealer.playerPoint!.Position, 1e-3f);
        Assert.False(point.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Detached_points_stay_where_they_are_while_the_merchant_turns()
    {
        var dealer = Dealer(new Vector3(0f, 0.1f, 4f), 180f);
        var cam = dealer.canPoint!.Position;
        dealer.dealerControllers!.isLookPlayer = true;
        // The player now stands at the same z toward +x, which is a yaw of 90, so the merchant has
        // to turn from 180 to about 90.
        P.ResetPos(new Vector3(5f, 0.1f, 4f), Vector3.UnitZ);
        Host.Run(200);

        Assert.InRange(dealer.Transform.EulerAngles.Y, 85f, 95f);
        Assert.Equal(cam, dealer.canPoint.Position);
    }

    [Fact]
    public void The_merchant_script_starts_on_true_only_and_hides_each_line_when_its_time_is_up()
    {
        var dealer = Dealer(new Vector3(0f, 0.1f, 4f), 180f);
        var anim = dealer.dealerControllers!.anim!;
        var script = Create("DealerAnimTrigger").AddComponent<DealerAnimTrigger>();
        script.activeString = "Say";
        script.dealerAnimStruct =
        [
            new DealerAnimStruct { animStatus = DealerStatus.Talk01, animDialog = DealerDialog.Dealer_6, animTime = 1f },
            new DealerAnimStruct { animStatus = DealerStatus.Talk01, animDialog = DealerDialog.Dealer_7, animTime = 1f },
        ];
        Host.Step();

        NotifyCenter.OnActiveTrap(false, "Say");
        Host.Step();
        Assert.Empty(dealerCommands);
        // Empties the log so that the counts below hold only what the script asked for, not the
        // merchant's own start.
        anim.CallLog.Clear();
        NotifyCenter.OnActiveTrap(true, "Say");
        Host.Step();

        Assert.Equal("Gold well spent is a life well kept.", Line);
        // The first command asks for the state twice and the repeated one adds a single request,
        // so the count goes from 2 to 3.
        Assert.Equal(2, AskedOf(anim, "Talk01"));
        Assert.True(dealer.dealerControllers.isLookPlayer);
        Host.Run(100);
        // The same status again: the line, then its entry once more.
        Assert.Equal("They say the old fort holds more than ghosts.", Line);
        Assert.Equal(3, AskedOf(anim, "Talk01"));
        Host.Run(100);
        // Each line lasts its own 1 s, so after 200 frames the second is cleared as well and the
        // script has switched itself off.
        Assert.Equal(string.Empty, Line);
        Assert.False(script.SceneObject.ActiveSelf);
    }

    private NpcSpawnPoint NpcSpawn(Vector3 at, Transform? parent)
    {
        var point = Thing("NpcSpawnPoint", at, 0f, parent).SceneObject.AddComponent<NpcSpawnPoint>();
        point.npc = World.Resources.LoadTemplate(StoryTemplates.NpcName);
        Host.Step();
        return point;
    }

    /// <summary>
    /// Stands at (5, 0.1, 0) under the parent, while camPos and playerPos are handed on to the
    /// merchant's points. They must be set before the string is raised, as that is when he is
    /// built.
    /// </summary>
    private DealerSpawnPoint DealerSpawn(Transform parent, Vector3 camPos, Vector3 playerPos)
    {
        var point = Thing("DealerSpawnPoint", new Vector3(5f, 0.1f, 0f), 0f, parent).SceneObject.AddComponent<DealerSpawnPoint>();
        point.dealer = World.Resources.LoadTemplate(StoryTemplates.DealerName);
        point.camPos = camPos;
        point.playerPos = playerPos;
        Host.Step();
        return point;
    }

    private NpcAnimTrigger NpcScript(float startWait, params NpcAnimStruct[] steps)
    {
        var script = Create("NpcAnimTrigger").AddComponent<NpcAnimTrigger>();
        script.activeString = "Script";
        script.startWaitTime = startWait;
        script.npcAnimStruct = steps;
        Host.Step();
        return script;
    }

    /// <summary>
    /// Without a look target a step sends no target at all; lookPoint matters for LookTarget.Point.
    /// </summary>
    private static NpcAnimStruct Step(NpcStatus status, float time, NpcAnimStruct.LookTarget look = NpcAnimStruct.LookTarget.None, Transform? point = null) =>
        new() { animStatus = status, animTime = time, lookTarget = look, lookPoint = point };
}

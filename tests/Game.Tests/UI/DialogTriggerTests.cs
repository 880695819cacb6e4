/*
 * Plays scripted dialogs through a DialogTrigger and checks their timing, camera shots, commands,
 * skipping and end. A test builds a director from a list of steps with Director, then raises its
 * string with Start, which begins the dialog within the same call. The constructor subscribes to
 * the notifications, and the lists it fills show what was sent and when. Times are measured from
 * the moment Start returns. An index of 100 marks a dialog that has ended.
 */
using Engine.Audio;
using Game.Level;

namespace Game.Tests.UI;

public sealed class DialogTriggerTests : DialogTest
{
    /// <summary>
    /// The two lines of the Sample script, compared whole with the panel's text, so they must match
    /// the sample content to the letter.
    /// </summary>
    private const string Line0 = "Stranger, the road north is closed. Turn back.";
    private const string Line1 = "I have come too far to turn back now.";

    private readonly List<(bool On, float Time)> cutScenes = [];
    private readonly List<(NpcStatus Status, Transform? Target)> npcCommands = [];
    private readonly List<(BossStatus Status, Transform? Target)> bossCommands = [];
    private readonly List<string> posted = [];

    /// <summary>
    /// xUnit makes a new instance for each test, so the lists start empty. The strings are stored
    /// without their on or off value, so posted also holds the string that started the dialog.
    /// </summary>
    public DialogTriggerTests()
    {
        NotifyCenter.IsAnim += on => cutScenes.Add((on, World.Clock.Time));
        NotifyCenter.IsNpcAnim += (s, t) => npcCommands.Add((s, t));
        NotifyCenter.IsBossAnim += (s, a, k, t) => bossCommands.Add((s, t));
        NotifyCenter.IsActiveTrap += (on, s) => posted.Add(s);
    }

    /// <summary>
    /// A shot seen from the player's side: the tests expect the camera at the player's position
    /// plus cameraPos. The wait is in seconds and comes before the step's line, if it has one.
    /// </summary>
    private static CamDialogStruct Step(CamDialogStruct.CurrentDialog line, float wait, Vector3 cameraPos, NpcStatus npc = NpcStatus.Idle) => new()
    {
        lookTarget = CamDialogStruct.LookTarget.Player,
        isLockRot = true,
        waitTime = wait,
        cameraView = 45f,
        cameraPos = cameraPos,
        lookSpeed = 60f,
        currentDialog = line,
        _npcAnim = new NpcAnimStruct { animStatus = npc, lookTarget = NpcAnimStruct.LookTarget.Player },
    };

    private static CamDialogStruct Wait(float wait, Vector3 cameraPos, NpcStatus npc = NpcStatus.Idle) =>
        Step(CamDialogStruct.CurrentDialog.None, wait, cameraPos, npc);

    private static CamDialogStruct Line(float wait, Vector3 cameraPos) => Step(CamDialogStruct.CurrentDialog.Dialog, wait, cameraPos);

    /// <summary>
    /// The director's own string is left at its default, the "Dialog" that Start raises.
    /// </summary>
    private DialogTrigger Director(string key, bool isSkip, params CamDialogStruct[] steps)
    {
        var obj = Create("DialogTrigger");
        // The audio source is added before the director, which plays the voices through it.
        obj.AddComponent<AudioSource>();
        var director = obj.AddComponent<DialogTrigger>();
        director.dialogKey = key;
        director.isSkip = isSkip;
        director.camDialog = steps;
        // The key, the skip flag and the steps are set before this frame, in which the director
        // starts up; nodeCount can be read straight after it.
        Host.Step();
        return director;
    }

    /// <summary>Raises the dialog's string and returns the game time of the raise.</summary>
    private float Start(string activeString = "Dialog")
    {
        var at = World.Clock.Time;
        NotifyCenter.OnActiveTrap(true, activeString);
        return at;
    }

    /// <summary>
    /// The timeline in seconds: wait 1, then 0.5 to the first line at 1.5; its voice of 2.5 holds
    /// it until 4; a gap of 0.2 and a wait of 0.5 bring the second at 4.7. That line has no voice
    /// and stays for 3, until 7.7; the end follows 0.2 later at 7.9, the notice at 8.4 and the
    /// switch-off at 9.4.
    /// </summary>
    [Fact]
    public void A_wait_and_two_lines_play_their_shots_lines_and_voice_then_the_end_list_and_the_switch_off()
    {
        var a = new Vector3(0f, 2f, 4f);
        var b = new Vector3(1.5f, 1.7f, 2f);
        var c = new Vector3(-1.5f, 1.7f, 2f);
        var director = Director("Sample", isSkip: true, Wait(1f, a), Line(0.5f, b), Line(0.5f, c));
        director.endAnimStatus = IsAnimStatus.close;
        director.endNotify = [new SendNotifyStruct { _waitTime = 0.5f, _activeString = "AfterDialog" }];
        // Counts the lines of the script, not the three steps.
        Assert.Equal(2, director.nodeCount);

        var start = Start();
        // The time equals the start exactly, so cut-scene mode goes on inside the raise and not a
        // frame later.
        Assert.Equal((true, start), cutScenes[0]);
        Host.RunSeconds(0.9f);
        Near(Player.Position + a, CameraPosition);
        Assert.Equal(string.Empty, PanelText);

        Near(1.5f, Until(() => PanelText == Line0, start));
        Assert.True(IsShown(PanelGroup));
        Assert.Equal(2.5f, director.dialogAudio!.Clip!.Length);
        Assert.True(director.dialogAudio.IsPlaying);
        Host.RunSeconds(0.5f);
        Near(Player.Position + b, CameraPosition);

        Near(4f, Until(() => PanelText.Length == 0, start));
        // Between two lines the panel stays up with an empty text.
        Assert.True(IsShown(PanelGroup));
        Assert.False(director.dialogAudio.IsPlaying);
        Near(4.7f, Until(() => PanelText == Line1, start));
        Assert.False(director.dialogAudio.IsPlaying);
        Near(7.7f, Until(() => PanelText.Length == 0, start));

        Near(7.9f, Until(() => cutScenes.Count == 2, start));
        Assert.False(cutScenes[1].On);
        Assert.True(IsHidden(PanelGroup));
        Assert.Empty(director.dialogList);
        // The menu's input has to be given back by the end, as a skippable dialog takes it while
        // it runs.
        Assert.False(MenuInputOn);
        Near(8.4f, Until(() => posted.Contains("AfterDialog"), start));
        Near(9.4f, Until(() => !director.SceneObject.ActiveSelf, start));
        Assert.False(director.Enabled);
    }

    /// <summary>
    /// A skip goes straight to the last step and plays it in full. The Run commands in between are
    /// not sent, so the character hears just two: Walk from the first step and Laugh from the last.
    /// </summary>
    [Fact]
    public void A_skip_in_the_first_of_five_steps_plays_the_last_steps_command_shot_and_wait_then_ends()
    {
        var last = new Vector3(3f, 1f, 0f);
        var director = Director("Missing", isSkip: true,
            Wait(2f, Vector3.UnitZ, NpcStatus.Walk),
            Wait(2f, Vector3.UnitZ, NpcStatus.Run),
            Line(2f, Vector3.UnitZ),
            Wait(2f, Vector3.UnitZ, NpcStatus.Run),
            Wait(1.5f, last, NpcStatus.Laugh));
        director.isNpc = true;
        director.endNotify = [new SendNotifyStruct { _waitTime = 0f, _activeString = "AfterDialog" }];
        Start();
        Assert.True(MenuInputOn);
        Assert.Equal(CurMenu.Dialog, Router.curMenu);
        Host.RunSeconds(1f);

        var skipped = World.Clock.Time;
        // Presses the Start button, which skips the dialog; it is not the Start method above.
        Tap("Start");
        Assert.Equal(NpcStatus.Laugh, npcCommands[^1].Status);
        Assert.Equal(2, npcCommands.Count);
        Assert.False(MenuInputOn);
        Assert.Equal(CurMenu.None, Router.curMenu);
        Host.RunSeconds(1f);
        Near(Player.Position + last, CameraPosition);
        // From the skip on, only the last step's wait of 1.5 s is left, and the notice follows
        // without a delay of its own.
        Near(1.5f, Until(() => posted.Contains("AfterDialog"), skipped), 0.05f);
        // This runs well past the five-second mark, to show that the skipped dialog does not bring
        // up its button late.
        Host.RunSeconds(6f);
        Assert.True(IsHidden(SkipGroup));
        Assert.Single(cutScenes);
    }

    [Fact]
    public void The_skip_button_comes_five_seconds_after_the_start_even_over_a_line_and_skips()
    {
        // The first line appears at 3 s and its voice lasts until 5.5 s, so the button arrives at
        // 5 s while the line is still up.
        var overLine = Director("Sample", isSkip: true, Line(3f, Vector3.UnitZ), Line(1f, Vector3.UnitZ));
        var start = Start();
        Assert.True(IsHidden(SkipGroup));
        Near(5f, Until(() => IsShown(SkipGroup), start));
        Assert.Equal(Line0, PanelText);

        Panel.skipButton!.Clicked.Invoke();
        Assert.True(IsHidden(SkipGroup));
        Assert.Equal(string.Empty, PanelText);
        // The last step still waits its 1 s after the skip, but without a text; the panel then
        // goes, and the director switches off about a second later.
        Host.RunSeconds(1.1f);
        Assert.True(IsHidden(PanelGroup));
        Host.RunSeconds(1f);
        Assert.False(overLine.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_dialog_over_before_five_seconds_never_shows_the_skip_button()
    {
        Director(string.Empty, isSkip: true, Wait(1f, Vector3.UnitZ));
        Start();
        // The dialog ends after 1 s; running for 7 s passes the moment at which the button would
        // have come.
        Host.RunSeconds(7f);
        Assert.True(IsHidden(SkipGroup));
        Assert.False(MenuInputOn);
    }

    /// <summary>
    /// With no lines to show, the two steps take 1 + 1 = 2 s, with neither a reading time nor a gap
    /// between them. The panel shows, empty, only when the dialog can be skipped.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_script_line_steps_are_waits_with_the_panel_hidden_or_empty(bool isSkip)
    {
        var director = Director("Missing", isSkip, Line(1f, Vector3.UnitZ), Line(1f, Vector3.UnitZ));
        Assert.Equal(0, director.nodeCount);
        var start = Start();
        Host.RunSeconds(0.5f);
        Assert.Equal(isSkip, IsShown(PanelGroup));
        Assert.Equal(string.Empty, PanelText);
        Near(2f, Until(() => director.index == 100, start));
    }

    [Fact]
    public void A_skippable_dialog_without_steps_ends_at_once_and_leaves_the_game_its_input()
    {
        var director = Director("Sample", isSkip: true);
        director.endNotify = [new SendNotifyStruct { _waitTime = 0f, _activeString = "AfterDialog" }];
        Start();
        // Read without a frame in between: with no steps to play, the end is reached inside the
        // raise.
        Assert.Equal(100, director.index);
        Assert.False(MenuInputOn);
        Assert.Equal(CurMenu.None, Router.curMenu);

        // A skip after the end must change nothing: the notice and the switch-off still follow.
        NotifyCenter.OnDialogSkip();
        Tap("Start");
        Host.RunSeconds(1.2f);
        Assert.Contains("AfterDialog", posted);
        Assert.False(director.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The first true comes from the start in all three cases. None adds nothing at the end, close
    /// adds false and Open adds true.
    /// </summary>
    [Theory]
    [InlineData(IsAnimStatus.None, new[] { true })]
    [InlineData(IsAnimStatus.close, new[] { true, false })]
    [InlineData(IsAnimStatus.Open, new[] { true, true })]
    public void The_end_sets_cut_scene_mode_as_authored(IsAnimStatus endAnimStatus, bool[] expected)
    {
        var director = Director(string.Empty, isSkip: false, Wait(0.5f, Vector3.UnitZ));
        director.endAnimStatus = endAnimStatus;
        Start();
        Host.RunSeconds(2f);
        Assert.Equal(expected, cutScenes.ConvertAll(c => c.On));
    }

    [Fact]
    public void A_false_string_switches_the_director_off_and_it_hears_its_string_once()
    {
        var director = Director(string.Empty, isSkip: false, Wait(0.5f, Vector3.UnitZ));
        // The false string comes before the dialog has started and disables the director, so the
        // true string after it finds no listener.
        NotifyCenter.OnActiveTrap(false, "Dialog");
        Assert.False(director.Enabled);
        Start();
        Assert.Empty(cutScenes);

        // The wait of 5 s keeps this dialog running while its string comes again. The first
        // director sent nothing, so the single entry is this one's start.
        var again = Director(string.Empty, isSkip: false, Wait(5f, Vector3.UnitZ));
        again.activeString = "Again";
        Start("Again");
        Start("Again");
        Assert.Single(cutScenes);
    }

    /// <summary>
    /// The target names are those of the objects made by Cast and of the base class's player; None
    /// sends the command with a null target.
    /// </summary>
    [Theory]
    [InlineData(BossAnimStruct.LookTarget.None, NpcAnimStruct.LookTarget.None, null, null)]
    [InlineData(BossAnimStruct.LookTarget.Player, NpcAnimStruct.LookTarget.Player, "Player", "Player")]
    [InlineData(BossAnimStruct.LookTarget.Npc, NpcAnimStruct.LookTarget.Boss, "Npc", "Boss")]
    [InlineData(BossAnimStruct.LookTarget.Point, NpcAnimStruct.LookTarget.Point, "Point", "Point")]
    public void The_boss_and_the_character_get_their_commands_with_their_targets(
        BossAnimStruct.LookTarget bossLook, NpcAnimStruct.LookTarget npcLook, string? bossTarget, string? npcTarget)
    {
        var point = Cast();
        var step = Wait(1f, Vector3.UnitZ);
        step._bossAnim = new BossAnimStruct { animStatus = BossStatus.Laugh, lookTarget = bossLook, lookPoint = point };
        step._npcAnim = new NpcAnimStruct { animStatus = NpcStatus.Talk01, lookTarget = npcLook, lookPoint = point };
        var director = Director(string.Empty, isSkip: false, step);
        director.isBoss = true;
        director.isNpc = true;

        Start();
        Assert.Equal(BossStatus.Laugh, Assert.Single(bossCommands).Status);
        Assert.Equal(NpcStatus.Talk01, Assert.Single(npcCommands).Status);
        Assert.Equal(bossTarget, bossCommands[0].Target?.Name);
        Assert.Equal(npcTarget, npcCommands[0].Target?.Name);
    }

    [Fact]
    public void Look_targets_outside_the_kinds_send_nothing_and_the_character_wins_the_directors_place()
    {
        Cast();
        // The places come from the run state, not from the objects, which Cast leaves where they
        // were created.
        RunState!.playerPos = new Vector3(0f, 0f, 0f);
        RunState.npcPos = new Vector3(4f, 0f, 0f);
        RunState.boosPos = new Vector3(0f, 0f, 8f);
        var step = Wait(1f, Vector3.UnitZ);
        step.lookTarget = CamDialogStruct.LookTarget.Point;
        // Numbers cast to the enums stand for kinds that have no name; no command may go out for
        // them.
        step._bossAnim = new BossAnimStruct { lookTarget = (BossAnimStruct.LookTarget)4 };
        step._npcAnim = new NpcAnimStruct { lookTarget = (NpcAnimStruct.LookTarget)(-1) };
        var director = Director(string.Empty, isSkip: false, step);
        director.isBoss = true;
        director.isNpc = true;

        Start();
        Assert.Empty(bossCommands);
        Assert.Empty(npcCommands);
        // Halfway between the player at 0 and the character at x = 4. Halfway to the boss would be
        // z = 4, so the character is preferred when both take part.
        Near(new Vector3(2f, 0f, 0f), director.Transform.Position, 0.001f);
    }

    [Fact]
    public void A_dialog_waiting_on_its_lines_allocates_nothing_per_frame()
    {
        Director("Sample", isSkip: true, Line(0.5f, Vector3.UnitZ), Line(0.5f, Vector3.UnitZ));
        Start();
        Assert.True(Host.RunUntil(() => PanelText == Line0));
        // Five frames pass after the line appears, so the cost of showing it is not measured. The
        // 200 frames, 2 s, then fit inside the voice's 2.5 s.
        Host.Run(5);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Run(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(Host.RunUntil(() => PanelText == Line1));
        Host.Run(5);
        before = GC.GetAllocatedBytesForCurrentThread();
        // The second line stays for 3 s, so it outlasts this window too. The line comes at 3.7 s,
        // which puts the skip button's arrival at 5 s inside the measured frames.
        Host.Run(200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(Line1, PanelText);
    }

    [Fact]
    public void Debug_mode_is_off_at_start_and_when_set_holds_each_step_until_a_click()
    {
        var director = Director("Sample", isSkip: false, Wait(0.5f, Vector3.UnitZ), Line(0.5f, Vector3.UnitZ));
        Assert.False(director.isDebug);
        director.isDebug = true;
        Start();
        Host.RunSeconds(3f);
        // The wait was 0.5 s, yet after 3 s the first step is still held for want of a click.
        Assert.Equal(0, director.index);

        Click();
        Host.RunSeconds(0.25f);
        Assert.Equal(1, director.index);
        Assert.Equal(Line0, PanelText);
        Host.RunSeconds(3f);
        // Three seconds are longer than the voice, so it is the missing click that keeps the line
        // up.
        Assert.Equal(Line0, PanelText);

        Click();
        Host.RunSeconds(0.25f);
        Assert.Equal(100, director.index);
        Assert.True(IsHidden(PanelGroup));
    }

    private void Click()
    {
        World.Input.Scripted.PressMouse(0, World.Clock.FrameCount);
        // The release is stamped one frame after the press, so that the two do not fall into the
        // same frame.
        World.Input.Scripted.ReleaseMouse(0, World.Clock.FrameCount + 1);
        Host.Step();
    }

    /// <summary>A story character and a boss in the run state; returns a look point.</summary>
    private Transform Cast()
    {
        RunState!.npc = Create("Npc").Transform;
        RunState.boss = Create("Boss").Transform;
        return Create("Point").Transform;
    }
}

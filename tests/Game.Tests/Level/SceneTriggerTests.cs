/*
 * Checks level triggers that are set off by a body entering their box, by a string sent through
 * NotifyCenter.OnActiveTrap, or by a state they watch. Each test builds its objects, runs a frame
 * so that the components are ready, sets the trigger off and then advances the clock to either
 * side of the expected moment. Several triggers switch off their own object when they are done, so
 * ActiveSelf often serves as the sign that one has finished. Others stop listening but stay
 * active, and those are checked by sending the string again.
 */
using Engine.UI;
using Game.Level;

namespace Game.Tests.Level;

public sealed class SceneTriggerTests : LevelTest
{
    private LevelManage RunState() => Create("LevelManage").AddComponent<LevelManage>();

    [Fact]
    public void A_destroy_trigger_ends_at_once_and_its_objects_vanish_after_the_wait()
    {
        var doomed = Create("Doomed");
        var trigger = TriggerBox<DestroyObjectTrigger>(Vector3.Zero);
        trigger._waitTime = 1f;
        trigger._destroyObject.Add(doomed);
        var body = PlayerBody();
        Host.Step();

        MoveTo(body, Vector3.Zero);
        // The trigger's object is already inactive while the wait still runs, so the delayed
        // removal must not depend on that object staying active.
        Assert.False(trigger.SceneObject.ActiveSelf);
        Host.RunSeconds(0.9f);
        Assert.True(doomed.IsAlive);
        // Brings the total to 1.05 s, just past the wait of 1 s.
        Host.RunSeconds(0.15f);

        Assert.False(doomed.IsAlive);
    }

    [Fact]
    public void A_destroy_trigger_ignores_bodies_off_the_players_layer()
    {
        var doomed = Create("Doomed");
        var trigger = TriggerBox<DestroyObjectTrigger>(Vector3.Zero);
        trigger._destroyObject.Add(doomed);
        var body = PlayerBody();
        // PlayerBody is reused and only its layer changed, so the layer is what keeps the trigger
        // from firing.
        body.Layer = Layers.Enemy;
        Host.Step();

        MoveTo(body, Vector3.Zero);

        Assert.True(doomed.IsAlive);
        // The firmer of the two checks: a trigger that fires switches itself off at once, whereas
        // its objects may still be waiting to vanish.
        Assert.True(trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_fade_for_loaded_levels_in_a_streamed_level_neither_fades_nor_enters_a_cut_scene_but_stops_listening()
    {
        RunState().levelLoadType = LevelLoadType.Add;
        var overlay = Create("ScenesFade");
        var image = overlay.AddComponent<Image>();
        overlay.AddComponent<ScenesFade>();
        var fade = Create("Fade").AddComponent<FadeTrigger>();
        fade.useImpose = FadeTrigger.UseImpose.OnlyLoad;
        // Without this a fade would not announce a cut scene at its start, and the empty list
        // below would prove little.
        fade.isStartAnimStatus = true;
        var anims = new List<bool>();
        NotifyCenter.IsAnim += anims.Add;
        Host.Step();

        NotifyCenter.OnActiveTrap(false, "Fade");
        // The first string was refused because of OnlyLoad in a streamed level. Universal lifts
        // that limit, so only a trigger that has stopped listening can ignore the second string.
        fade.useImpose = FadeTrigger.UseImpose.Universal;
        NotifyCenter.OnActiveTrap(true, "Fade");
        Host.Run(5);

        Assert.Empty(anims);
        Assert.False(image.Enabled);
        // A refused fade leaves its object active, unlike the looping fade below, which switches
        // its object off.
        Assert.True(fade.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_looping_fade_holds_cut_scene_mode_from_its_string_until_the_black_time_has_passed()
    {
        var overlay = Create("ScenesFade");
        var image = overlay.AddComponent<Image>();
        var screen = overlay.AddComponent<ScenesFade>();
        var fade = Create("Fade").AddComponent<FadeTrigger>();
        fade.fadeMode = FadeMode.FadeLoop;
        fade.fadeTime = 1f;
        fade.blackTime = 2f;
        fade.isStartAnimStatus = fade.isEndAnimStatus = true;
        var anims = new List<(bool, float)>();
        // Stores the scaled time with each flag, so that the length of cut-scene mode can be
        // measured from the string.
        NotifyCenter.IsAnim += b => anims.Add((b, World.Clock.Time));
        Host.Step();
        var start = World.Clock.Time;

        NotifyCenter.OnActiveTrap(true, "Fade");
        Host.RunSeconds(1.01f);
        // The fade lasts 1 s, so the overlay is fully opaque here, with a small tolerance for the
        // frame it lands on.
        Assert.Equal(1f, image.Color.A, 0.02f);
        Host.RunSeconds(1.1f);

        Assert.Equal(2f, screen.blackTime);
        Assert.Equal([true, false], anims.Select(a => a.Item1));
        // The black time of 2 s counts from the string and not from the end of the 1 s fade;
        // counted from there, the release would come at 3 s.
        Assert.Equal(2f, anims[1].Item2 - start, 0.011f);
        Assert.False(fade.SceneObject.ActiveSelf);
        // Brings the total to about 4.1 s, by which time the overlay has cleared and switched
        // itself off.
        Host.RunSeconds(2f);
        Assert.False(image.Enabled);
    }

    [Fact]
    public void A_soul_skill_adds_a_full_bar_of_its_grade_and_the_display_clamps_it_when_the_window_closes()
    {
        var run = RunState();
        // Starts above zero so that an addition can be told from a refill: 10 plus a bar of 30
        // gives 40, which is over the limit until the window closes.
        run.currentSoulValue = 10;
        var hud = Create("Hud");
        var display = Create("Display");
        display.Transform.SetParent(hud.Transform, false);
        var hudGroup = display.AddComponent<CanvasGroup>();
        display.AddComponent<Hud>();
        var windows = Create("Windows");
        var skillWindow = Create("GetSkill");
        skillWindow.Transform.SetParent(windows.Transform, false);
        var skillGroup = skillWindow.AddComponent<CanvasGroup>();
        windows.AddComponent<UIWindowManager>();
        var trigger = Create("Skill").AddComponent<GetSkillTrigger>();
        trigger.curGetSkill = GetSkillTrigger.CurGetSkill.PartSkill_LV;
        trigger._endNotify.Add(Entry(0.5f, "After"));
        Host.Step();

        // The flag is false and the skill is still given, so this trigger goes by the string
        // alone. The spelling has to match the one it listens for.
        NotifyCenter.OnActiveTrap(false, "GetSikll");

        Assert.Equal(40, run.currentSoulValue);
        Assert.Equal((PartSkill_LV.Lv1, CurrentSkill.PartSkill), (SkillManage.Instance.partSkill_LV, SkillManage.Instance.currentSkill));
        Assert.Equal((0f, 1f), (World.Clock.TimeScale, skillGroup.Alpha));
        Assert.False(hudGroup.Interactable);
        // Time scale is 0 while the window is open, so a second of real time must not bring the
        // end notice.
        RunReal(1f);
        Assert.DoesNotContain(Raised, r => r.Text == "After");

        // Closing the window sets the rest going: the value is cut from 40 to 30, time runs again,
        // the display accepts input and the skills are saved.
        UIWindowManager.Instance!.HideGetSkill();
        Assert.Equal(30, run.currentSoulValue);
        Assert.Equal(1f, World.Clock.TimeScale);
        Assert.True(hudGroup.Interactable);
        Assert.True(File.Exists(Path.Combine(World.Data.PersistentPath, "Normal", "1", "SkillInfo.json")));
        Host.RunSeconds(3.4f);
        Assert.Contains(Raised, r => r.Text == "After");
        Assert.True(trigger.SceneObject.ActiveSelf);
        // The object goes between 3.4 and 3.6 s after closing. In the next test, which adds no end
        // notice, it is gone by 3.1 s, so the 0.5 s entry is waited for as well.
        Host.RunSeconds(0.2f);
        Assert.False(trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_skill_already_beyond_its_first_level_stays_where_it_is()
    {
        // Lv2 is past what the trigger grants, so a plain assignment of the first level would show
        // up as a loss.
        SkillManage.Instance.sword_LV = Sword_LV.Lv2;
        var trigger = Create("Skill").AddComponent<GetSkillTrigger>();
        trigger.curGetSkill = GetSkillTrigger.CurGetSkill.Sword_LV;
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "GetSikll");
        // There is no window here to close, so the test raises the event itself, and twice, to
        // show that a repeat does not change the level either.
        NotifyCenter.OnGetSkill();
        NotifyCenter.OnGetSkill();

        Assert.Equal(Sword_LV.Lv2, SkillManage.Instance.sword_LV);
        Host.RunSeconds(3.1f);
        Assert.False(trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_first_jump_onto_the_horse_raises_the_string_once_after_the_wait()
    {
        var player = Create("Player").AddComponent<PlayerControllers>();
        var riding = Create("Riding").AddComponent<FirstRidingTrigger>();
        riding.activeString = "Mounted";
        riding.waitTime = 2f;
        Host.Step();

        player.status = Status.JumpHorse;
        // The trigger notices the new status when a frame runs, so the time is taken right after
        // this step.
        Host.Step();
        var mounted = World.Clock.Time;
        player.status = Status.Idle;
        Host.Step();
        // A second jump while the first wait is still running; it must not start another wait or
        // raise the string again.
        player.status = Status.JumpHorse;
        Host.RunSeconds(3f);

        Assert.Equal([(true, "Mounted")], Strings());
        Assert.Equal(2f, Raised[0].Scaled - mounted, 0.011f);
        Assert.False(riding.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_close_self_trigger_hides_its_children_whatever_the_flag_and_a_cut_scene_switch_repeats()
    {
        var closer = Create("Closer").AddComponent<CloseSelfTrigger>();
        closer.activeString = "Close";
        var child = Create("Child");
        child.Transform.SetParent(closer.Transform, false);
        var cut = Create("Cut").AddComponent<AnimStatusTragger>();
        cut.isAnim = true;
        var anims = new List<bool>();
        NotifyCenter.IsAnim += anims.Add;
        Host.Step();

        NotifyCenter.OnActiveTrap(false, "Close");
        NotifyCenter.OnActiveTrap(false, "IsAnim");
        NotifyCenter.OnActiveTrap(true, "IsAnim");

        // ActiveSelf is the child's own flag, so the child was switched off itself and not merely
        // hidden by its parent.
        Assert.False(child.ActiveSelf);
        Assert.False(closer.SceneObject.ActiveSelf);
        // The value sent is the isAnim field, not the flag of the string: false and true both give
        // true, and the switch keeps listening.
        Assert.Equal([true, true], anims);
    }

    [Theory]
    [InlineData(CharacterPosTrigger.SetCharacter.Boss)]
    [InlineData(CharacterPosTrigger.SetCharacter.Npc)]
    public void A_character_placement_sends_the_boss_or_story_character_here_once(CharacterPosTrigger.SetCharacter who)
    {
        var run = RunState();
        // Both characters exist in both cases, so picking the wrong one would show in the recorded
        // transform.
        run.boss = Create("Boss").Transform;
        run.npc = Create("Npc").Transform;
        var place = Create("Place");
        place.Transform.Position = new Vector3(1f, 2f, 3f);
        var trigger = place.AddComponent<CharacterPosTrigger>();
        trigger.setCharacter = who;
        var placed = new List<(Transform, Vector3)>();
        NotifyCenter.IsPosRot += (t, p, _) => placed.Add((t, p));
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "Pos");
        // The second string must place nobody, although the trigger's object stays active.
        NotifyCenter.OnActiveTrap(true, "Pos");

        var expected = who == CharacterPosTrigger.SetCharacter.Boss ? run.boss : run.npc;
        Assert.Equal([(expected, new Vector3(1f, 2f, 3f))], placed);
        Assert.True(place.ActiveSelf);
    }

    [Fact]
    public void An_instantiate_trigger_on_its_string_makes_the_object_after_its_wait_under_its_parent()
    {
        var parent = Create("Parent");
        var made = 0;
        InstantiateObjectTrigger trigger;
        // The component and its settings are put together inside one Construct scope, so mode,
        // prefab, parent and wait are all in place before the first frame.
        using (World.Construct())
        {
            var obj = Create("Maker");
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            trigger = obj.AddComponent<InstantiateObjectTrigger>();
            trigger._triggerMode = OnString("Make");
            // Counts calls of the factory, which shows both that nothing is made early and that
            // the repeated string makes no second crate.
            trigger.prefabObject = new Template("Crate", w => { made++; return w.CreateObject("Crate"); });
            trigger.parentNode = parent.Transform;
            trigger.waitTime = 0.5f;
            trigger.pos = new Vector3(0f, 4f, 0f);
        }
        Host.Step();

        NotifyCenter.OnActiveTrap(true, "Make");
        NotifyCenter.OnActiveTrap(true, "Make");
        Host.RunSeconds(0.45f);
        Assert.Equal(0, made);
        // 0.45 s and 0.1 s fall on either side of the 0.5 s wait.
        Host.RunSeconds(0.1f);

        Assert.Equal(1, made);
        Assert.Equal(new Vector3(0f, 4f, 0f), parent.Transform.GetChild(0).Position);
        Assert.False(trigger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_scripted_start_resets_the_player_here_hands_the_camera_to_the_script_and_plays_its_list()
    {
        RunState();
        var player = Create("Player").AddComponent<PlayerControllers>();
        var camera = Create("Main Camera").AddComponent<Game.Presentation.CameraFollow>();
        camera.isFollow = true;
        // Lets the player and camera start first. The status and difficulty are changed
        // afterwards, so that their reset by the origin point can be seen.
        Host.Step();
        player.status = Status.Run;
        DifficultyManage.Instance.difficultyMode = DifficultyMode.Hard;
        var cleanUps = World.Device.MemoryCleanUpCount;
        var origin = Create("Origin");
        // The position is set before the component is added, so the origin point already stands in
        // its final place when it starts.
        origin.Transform.Position = new Vector3(3f, 0f, 4f);
        origin.AddComponent<OriginPoint>().sendNotify.Add(Entry(0.3f, "Intro"));
        var dusts = new List<CurrentDust>();
        // Subscribed before the frame in which the origin point does its work; any later and the
        // dust notice would be missed.
        NotifyCenter.IsDustEffect += dusts.Add;

        Host.Step();

        Assert.Equal(new Vector3(3f, 0f, 4f), player.Transform.Position);
        Assert.Equal(Status.Idle, player.status);
        Assert.False(camera.isFollow);
        Assert.Equal([CurrentDust.Ground], dusts);
        Assert.Equal(DifficultyMode.Normal, DifficultyManage.Instance.difficultyMode);
        Assert.Equal(cleanUps + 1, World.Device.MemoryCleanUpCount);
        RunReal(0.35f);
        Assert.Contains(Raised, r => r.Text == "Intro");
    }
}

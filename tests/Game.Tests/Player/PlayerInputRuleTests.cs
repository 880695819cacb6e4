/*
 * Checks the rules that decide whether a button press counts: blocks after a death, finishing
 * moves, costs of ginseng and skills, parry rolls, the bow, pause and lost input. Game events are
 * raised through NotifyCenter and presses are scripted for the coming frame; the outcome is read
 * from P.status, the Touch flags and the Run counters. The last test also checks that handling
 * input allocates nothing.
 */
using Engine.UI;

namespace Game.Tests.Player;

public sealed class PlayerInputRuleTests : PlayerInputTest
{
    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(0, 1.5f)]
    public void A_death_blocks_attacks_longer_when_no_enemy_is_left(int enemiesLeft, float seconds)
    {
        Run.currentEnemyTotal = enemiesLeft;
        NotifyCenter.OnEnemyDied(7);
        Tap("Attack");
        Assert.Equal(Status.Idle, P.status);

        // With the tap's own frame this stops one frame short of the limit: for 0.5 s, 48 + 1 = 49
        // frames. Two more frames make 51 and the block must be gone. Rounding guards against a
        // float quotient just under the whole number.
        Host.Run((int)MathF.Round(seconds / 0.01f) - 2);
        Assert.True(Touch.isAttackEnd);
        Host.Run(2);
        Assert.False(Touch.isAttackEnd);

        Tap("Attack");
        Assert.Equal(Status.Attack, P.status);
    }

    [Fact]
    public void The_first_scheduled_opening_clears_every_block()
    {
        // The offer schedules its own opening about 1 s ahead. The death comes 50 frames later,
        // and with no enemy left its attack block would last 1.5 s by itself.
        NotifyCenter.OnEnemyAgreeKill(3);
        Assert.True(Touch.isKill);
        Host.Run(50);
        Run.currentEnemyTotal = 0;
        // Riding only while the death is announced, so the horse attack block is set along with
        // the one on foot.
        P.isHorse = true;
        NotifyCenter.OnEnemyDied(3);
        P.isHorse = false;
        Assert.True(Touch.isAttackEnd && Touch.isHorseAttackEnd);

        // 101 frames after the offer but only 51 after the death, so it is the offer's opening
        // that clears all three flags.
        Host.Run(51);

        Assert.False(Touch.isKill || Touch.isAttackEnd || Touch.isHorseAttackEnd);
    }

    [Fact]
    public void An_offered_finishing_move_turns_the_next_attack_into_the_kill()
    {
        P.enemy = Thing("Enemy", new Vector3(0f, 0f, 1f));
        NotifyCenter.OnEnemyAgreeKill(3);

        Tap("Attack");

        Assert.Equal(Status.Kill, P.status);
        // The offer is used up by the kill, so a further attack is an ordinary one.
        Assert.False(Touch.isKill);
    }

    [Theory]
    [InlineData("")]
    [InlineData("water")]
    [InlineData("glide")]
    [InlineData("horse")]
    [InlineData("air")]
    [InlineData("attack")]
    public void Ginseng_refills_life_only_standing_walking_or_running_on_foot(string where)
    {
        Run.currentLifeValue = 25;
        Run.ginsengCount = 2;
        switch (where)
        {
            case "water": P.isWater = true; break;
            case "glide": P.isGlide = true; break;
            case "horse": P.isHorse = true; break;
            // Needs a frame of its own so that the player is sensed as off the ground before the
            // button comes.
            case "air": P.Transform.Position = new Vector3(0f, 5f, 0f); Host.Step(); break;
            case "attack": P.status = Status.Attack; break;
        }

        Tap("Ginseng");

        // Only the row that changes nothing leaves him standing on foot. There life goes from 25
        // to 30 and one ginseng is spent; in the others both numbers must stay, so a refused press
        // costs nothing.
        var used = where == string.Empty;
        Assert.Equal(used ? 30 : 25, Run.currentLifeValue);
        Assert.Equal(used ? 1 : 2, Run.ginsengCount);
        Assert.Equal(used, P.status == Status.Ginseng);
    }

    [Fact]
    public void Without_ginseng_the_button_does_nothing()
    {
        Run.currentLifeValue = 10;
        Tap("Ginseng");
        Assert.Equal(10, Run.currentLifeValue);
        Assert.Equal(0, Run.ginsengCount);
    }

    [Theory]
    [InlineData(29, "SkillPart", Status.Skill, -1)]
    [InlineData(28, "SkillPart", Status.Idle, 28)]
    [InlineData(60, "SkillFall", Status.Skill, 30)]
    public void A_skill_button_takes_30_soul_from_29_on(int soul, string button, Status expected, int left)
    {
        // Both skills are learned, so soul is the only thing that can refuse the press. The limit
        // is 29 but the cost is 30: 29 leaves -1, 28 is refused and stays 28, and 60 leaves 30.
        Skills.partSkill_LV = PartSkill_LV.Lv1;
        Skills.fallSkill_LV = FallSkill_LV.Lv1;
        Run.currentSoulValue = soul;

        Tap(button);

        Assert.Equal(expected, P.status);
        Assert.Equal(left, Run.currentSoulValue);
        Assert.Equal(expected == Status.Skill ? 1 : 0, Asked(button == "SkillPart" ? "Skill_Part" : "Skill_Fall"));
    }

    [Fact]
    public void Parry_held_with_the_stick_rolls_and_rolls_again_when_the_roll_ends()
    {
        Hold("Parry", 2);
        Assert.Equal(Status.Parry, P.status);

        // Counts entries into Tumble by comparing with the frame before, so one long roll is not
        // counted twice. Parry stays down throughout, and 400 frames bound the wait.
        var rolls = 0;
        var last = P.status;
        Stick(0f, 1f);
        for (var i = 0; i < 400 && rolls < 2; i++)
        {
            Host.Step();
            if (P.status == Status.Tumble && last != Status.Tumble)
            {
                rolls++;
            }
            last = P.status;
        }

        Assert.Equal(2, rolls);
    }

    [Fact]
    public void Push_at_a_bow_cart_aims_and_its_release_shoots()
    {
        var stand = Thing("BowStand", new Vector3(0f, 1f, 2f), 180f);
        P.target = Thing("Bow", new Vector3(0f, 1.5f, 2f), 180f, stand);
        P.monoStatus = MonoStatus.IsBow;

        Hold("Push", 5);
        Assert.Equal(Status.Bow, P.status);

        // The release does two things: it shoots and it clears monoStatus, so the player is no
        // longer tied to the bow.
        Release("Push");
        Assert.Equal(Status.BowShoot, P.status);
        Assert.Equal(MonoStatus.None, P.monoStatus);
    }

    [Fact]
    public void Pause_opens_the_pause_window_except_in_cut_scene_mode()
    {
        var windows = Create("Windows");
        // Hung under the windows object before the manager is added, so the manager can find it
        // from its first frame.
        Create("Pause").AddComponent<CanvasGroup>().Transform.SetParent(windows.Transform, false);
        windows.AddComponent<UIWindowManager>();
        Host.Step();

        NotifyCenter.OnAnim(true);
        Tap("Pause");
        // A time scale still at 1 shows that the press was ignored; outside cut scene mode the
        // same press stops time and shows the window.
        Assert.Equal(1f, World.Clock.TimeScale);

        NotifyCenter.OnAnim(false);
        Tap("Pause");
        Assert.Equal(0f, World.Clock.TimeScale);
        Assert.Equal(1f, windows.Transform.Find("Pause")!.SceneObject.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void A_release_lost_while_the_gameplay_map_was_off_does_not_lock_the_buttons()
    {
        var input = World.Input.Player(0);
        Hold("Attack", 2);
        input.SetCategoryEnabled(Engine.Input.InputCategories.Default, false);
        // Let go while the category is off, so the release never arrives as an event. The frame
        // after switching it on again has to notice that the button is up, or Jump would stay
        // locked out.
        Release("Attack");
        input.SetCategoryEnabled(Engine.Input.InputCategories.Default, true);
        Host.Step();

        Hold("Jump", 1);

        Assert.Equal(Status.Jump, P.status);
    }

    [Fact]
    public void Input_that_was_not_ready_at_start_is_taken_once_it_is()
    {
        // The existing component has already taken its input, so a new one is needed to go through
        // a start with input not ready.
        World.DestroyNow(Touch);
        World.Input.IsReady = false;
        P.SceneObject.AddComponent<PlayerTouch>();
        Host.Step();
        Tap("Attack");
        Assert.Equal(Status.Idle, P.status);

        World.Input.IsReady = true;
        // One frame for the component to pick up the input; the tap before it was lost and must
        // not be replayed.
        Host.Step();
        Tap("Attack");

        Assert.Equal(Status.Attack, P.status);
    }

    [Fact]
    public void Holding_buttons_and_moving_the_stick_allocates_nothing()
    {
        Skills.sword_LV = Sword_LV.Lv1;
        // A warm-up with the same script, so one-time allocations, the growth of the input
        // script's storage included, are over before counting starts.
        Run1000Frames();
        var before = GC.GetAllocatedBytesForCurrentThread();

        Run1000Frames();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>Charges the sword, holds parry, and circles the stick, all written ahead.</summary>
    private void Run1000Frames()
    {
        var start = Next;
        for (var i = 0; i < 1000; i += 100)
        {
            // Each block of 100 frames holds attack for 70, long enough to charge, then parry from
            // 75 to 95, so the two never overlap.
            Script.Press("Attack", start + i);
            Script.Release("Attack", start + i + 70);
            Script.Press("Parry", start + i + 75);
            Script.Release("Parry", start + i + 95);
            // Sine and cosine of the same angle keep the stick at full push while its direction
            // changes from block to block.
            Script.SetAxis("L_Horizontal", MathF.Sin(i), start + i + 10);
            Script.SetAxis("L_Vertical", MathF.Cos(i), start + i + 10);
        }
        Host.Run(1000);
    }
}

/*
 * Checks what a pickup does from its drop to its credit: it rises, homes on the player's position,
 * touches him, and a frame later adds its value and returns to the pool. Drop spawns one from the
 * prize pool by template name, and Collector gives it a body to touch. The constructor counts the
 * notices that refresh the life bar, the soul bar and the score. Waits go through RunReal, since
 * pickups move in unscaled time.
 */
using Game.Level;
using Game.Tests.UI;

namespace Game.Tests.Level;

public sealed class PickupTests : PrizeTest
{
    private static readonly Vector3 DropPoint = new(0f, 0.5f, 5f);

    private int bars;
    private int souls;
    private int scores;

    public PickupTests()
    {
        NotifyCenter.ShowPlayerBar += () => bars++;
        NotifyCenter.ShowPlayerSoul += () => souls++;
        NotifyCenter.ShowScore += () => scores++;
    }

    private Transform? Drop(string template) => World.Pools.Spawn(PrizeSpawnManage.PrizePool, template, DropPoint);

    private int OutCount() => Out(PrizeSpawnManage.PrizePool).Count;

    [Fact]
    public void A_gold_5_pickup_spins_up_for_1_2_s_then_homes_and_adds_5_to_the_score_with_its_sound_a_frame_after_it_touches()
    {
        Collector(Vector3.Zero);
        var gold = Drop("Gold_5")!;
        var move = gold.SceneObject.GetComponent<GoldMove>()!;

        RunReal(1f);
        Assert.Equal(DropPoint.X, gold.Position.X, 0.001f);
        Assert.Equal(DropPoint.Z, gold.Position.Z, 0.001f);
        Assert.InRange(gold.Position.Y, DropPoint.Y + 1.9f, DropPoint.Y + 2.1f);
        // isCheck stays true until the pickup has touched the player.
        Assert.True(move.isCheck);

        Assert.True(Host.RunUntil(() => !move.isCheck, 300));
        Assert.Equal(1, Sounds("AddGold"));
        // The sound comes with the touch, the score in the next frame.
        Assert.Equal(0, Run.score);
        Host.Step();

        Assert.Equal(5, Run.score);
        Assert.Equal(1, scores);
        Assert.Equal(0, OutCount());
    }

    [Theory]
    [InlineData("RedSoul_10", 10, 0, "AddSoul")]
    [InlineData("RedSoul_1", 1, 0, "AddSoul")]
    [InlineData("BlueSoul_10", 0, 10, "AddSoul")]
    [InlineData("BlueSoul_1", 0, 1, "AddSoul")]
    public void Souls_add_life_or_soul_without_a_cap_and_refresh_their_bar(string template, int life, int soul, string sound)
    {
        Collector(Vector3.Zero);
        // Starts from full life, so a red soul must take it past the full value.
        Run.currentLifeValue = Run.SetLifeValue();
        var full = Run.currentLifeValue;
        Drop(template);

        RunReal(4f);

        Assert.Equal(full + life, Run.currentLifeValue);
        Assert.Equal(soul, Run.currentSoulValue);
        Assert.Equal(life > 0 ? 1 : 0, bars);
        Assert.Equal(soul > 0 ? 1 : 0, souls);
        Assert.Equal(1, Sounds(sound));
        Assert.Equal(0, OutCount());
    }

    [Fact]
    public void A_pickup_rises_homes_and_is_collected_while_the_time_scale_is_zero()
    {
        Collector(new Vector3(3f, 0f, -4f));
        World.Clock.TimeScale = 0f;
        Drop("Gold_10");
        Drop("RedSoul_1");
        Drop("Fly_5");

        RunReal(4f);

        Assert.Equal(10, Run.score);
        // The red soul adds 1 to a starting life of 30.
        Assert.Equal(31, Run.currentLifeValue);
        Assert.Equal(5, Run.flyCount);
        Assert.Equal(0, OutCount());
    }

    [Fact]
    public void A_fire_bomb_pickup_adds_5_bombs_and_refreshes_the_bomb_counter_not_the_knife_counter()
    {
        var hud = new HudRig(World).Hud;
        SkillManage.Instance.flyBomb_LV = FlyBomb_LV.Lv1;
        SkillManage.Instance.fly_LV = Fly_LV.Lv1;
        Host.Step();
        // The marker goes in after a frame has run with the HUD in place; a refresh of the knife
        // counter by the bomb pickup would overwrite it.
        hud.flyCount!.Text = "knives";
        Collector(Vector3.Zero);
        Drop("FlyBomb_5");

        RunReal(4f);

        Assert.Equal(5, Run.flyBombCount);
        Assert.Equal(0, Run.flyCount);
        Assert.Equal("5", hud.flyBombCount!.Text);
        Assert.Equal("knives", hud.flyCount.Text);
    }

    [Fact]
    public void A_death_sends_ten_homing_pickups_back_unadded_but_a_fly_pickup_that_touched_the_player_still_adds()
    {
        // 35 units from the drop point, so that after 1.6 s the pickups are homing but have not
        // arrived.
        var body = Collector(new Vector3(0f, 0f, -30f));
        for (var i = 0; i < 5; i++)
        {
            Drop("Gold_5");
            Drop("BlueSoul_1");
        }
        RunReal(1.6f);
        Assert.Equal(10, OutCount());
        Assert.Equal(0, Run.score);

        NotifyCenter.OnPlayDied();
        Assert.Equal(0, OutCount());

        RunReal(3f);
        Assert.Equal(0, Run.score);
        Assert.Equal(0, Run.currentSoulValue);

        body.Transform.Position = DropPoint;
        // Pickups home on the run state's position, not on the body, so both are moved.
        Run.playerPos = DropPoint;
        var fly = Drop("Fly_10")!.SceneObject.GetComponent<FlyMove>()!;
        Assert.True(Host.RunUntil(() => !fly.isCheck, 300));
        // The death falls between the touch and the frame that adds the value.
        NotifyCenter.OnPlayDied();
        Host.Step();

        Assert.Equal(10, Run.flyCount);
        Assert.Equal(0, OutCount());
    }

    [Fact]
    public void A_hundred_pickups_rising_and_homing_allocate_nothing_per_frame()
    {
        // Nobody to touch: they home on the run state's player position for as long as the test runs.
        Run.playerPos = new Vector3(0f, 0f, -20f);
        string[] kinds = ["RedSoul_1", "BlueSoul_10", "Gold_5", "Gold_50", "Fly_5", "FlyBomb_5"];
        for (var i = 0; i < 50; i++)
        {
            Drop(kinds[i % kinds.Length]);
        }
        // The first fifty get past their rise before the second fifty are dropped, so the
        // measurement has both kinds of motion.
        RunReal(1.6f);
        for (var i = 0; i < 50; i++)
        {
            Drop(kinds[i % kinds.Length]);
        }
        Host.Run(5);

        var allocated = SteadyAllocation.Of(() => Host.Run(50));

        Assert.Equal(0, allocated);
        Assert.Equal(100, OutCount());
        // One routine per pickup is still running.
        Assert.Equal(100, World.Routines.Count);
    }
}

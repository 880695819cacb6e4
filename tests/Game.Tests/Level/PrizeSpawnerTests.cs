/*
 * Checks drops made through a chest's Prizes component, by direct spawner calls and by random
 * draws. Results are read from the pool's spawn log, so Prizes() is a running total that does not
 * shrink when a pickup leaves. The first pickup appears inside the call and the others follow in
 * scaled time, which is why larger drops are followed by RunScaled before they are counted.
 */
using Engine.Mathematics;
using Engine.UI;
using Game.Level;

namespace Game.Tests.Level;

public sealed class PrizeSpawnerTests : PrizeTest
{
    /// <summary>
    /// Each call makes a new object, so one test can have several drops running together. The
    /// assignments replace the component's defaults, which the first test below relies on.
    /// </summary>
    private Prizes Chest(PrizeTyp typ, int count, Vector3 place)
    {
        var chest = Create("Chest");
        chest.Transform.Position = place;
        var prizes = chest.AddComponent<Prizes>();
        prizes.prizeTyp = typ;
        prizes.prizeCount = count;
        return prizes;
    }

    [Fact]
    public void A_default_drop_spawns_five_pickups_of_one_drawn_kind_near_the_point_above_the_chest_a_tenth_of_a_second_apart()
    {
        var chest = Create("Chest");
        chest.Transform.Position = new Vector3(4f, 0f, 4f);
        chest.AddComponent<Prizes>();

        // The argument is zero while the pickup is expected near (4, 0.5, 4), so the place comes
        // from the chest's transform and not from the message.
        chest.SendMessage("OnPrize", Vector3.Zero);
        Assert.Single(Prizes());
        // Within the spread, give or take the first frame of its rise, which runs inside the spawn.
        var first = Out(PrizeSpawnManage.PrizePool)[0].Position;
        Assert.InRange(Vector3.Distance(first, new Vector3(4f, 0.5f, 4f)), 0f, 0.55f);

        // Stops just short of the 0.1 s gap; the single step after it brings the second pickup.
        RunScaled(0.09f);
        Assert.Single(Prizes());
        Host.Step();
        Assert.Equal(2, Prizes().Length);
        // Five pickups need four gaps, 0.4 s in all, so this covers the rest of the drop.
        RunScaled(0.5f);
        var kinds = Prizes();
        Assert.Equal(5, kinds.Length);
        // The kind is drawn once for the whole drop, not once for each pickup.
        Assert.Single(kinds.Distinct());
        Assert.Equal(PrizeTyp.Random, Spawner.curPrizeTyp);
    }

    [Theory]
    [InlineData(PrizeTyp.BlueSoul_10, false, "RedSoul_10")]
    [InlineData(PrizeTyp.BlueSoul_10, true, "BlueSoul_10")]
    [InlineData(PrizeTyp.BlueSoul_1, false, "RedSoul_1")]
    [InlineData(PrizeTyp.FlyBomb, false, "FlyBomb_5")]
    [InlineData(PrizeTyp.Gold_50, false, "Gold_50")]
    [InlineData(PrizeTyp.Fly_10, false, "Fly_10")]
    [InlineData(PrizeTyp.Fly_5, false, "Fly_5")]
    [InlineData(PrizeTyp.RedSoul_1, false, "RedSoul_1")]
    [InlineData(PrizeTyp.RedSoul_10, false, "RedSoul_10")]
    [InlineData(PrizeTyp.Gold_5, false, "Gold_5")]
    [InlineData(PrizeTyp.Gold_10, false, "Gold_10")]
    public void Each_kind_spawns_its_template_and_blue_souls_wait_for_the_part_skill_while_the_kind_stays_as_asked(PrizeTyp typ, bool partSkill, string template)
    {
        // Has to be set before the spawn, because the first pickup's template is already chosen
        // inside the call.
        SkillManage.Instance.partSkill_LV = partSkill ? PartSkill_LV.Lv1 : PartSkill_LV.Lv0;

        Spawner.SpawnPrize(typ, 2, Vector3.Zero);
        RunScaled(0.2f);

        Assert.Equal([template, template], Prizes());
        // A red soul given in place of a blue one is not written back as the current kind.
        Assert.Equal(typ, Spawner.curPrizeTyp);
    }

    /// <summary>
    /// Beads look at the blood grade and pieces at the soul grade: pieces with blood 2 and soul 1
    /// stay pieces, while soul 2 turns them into jade.
    /// </summary>
    [Theory]
    [InlineData(PrizeTyp.Bead, 2, 0, PrizeTyp.Ginseng)]
    [InlineData(PrizeTyp.Bead, 1, 0, PrizeTyp.Bead)]
    [InlineData(PrizeTyp.Pieces, 0, 2, PrizeTyp.Jade)]
    [InlineData(PrizeTyp.Pieces, 2, 1, PrizeTyp.Pieces)]
    [InlineData(PrizeTyp.GoldBag, 2, 2, PrizeTyp.GoldBag)]
    public void Special_items_open_the_prize_window_and_a_bead_or_piece_past_its_grade_becomes_ginseng_or_jade(PrizeTyp typ, int bloodGrade, int soulGrade, PrizeTyp shown)
    {
        var windows = Create("UIWindowManager");
        windows.AddComponent<UIWindowManager>();
        var prize = Create("GetPrize");
        prize.Transform.SetParent(windows.Transform, false);
        var group = prize.AddComponent<CanvasGroup>();
        Host.Step();
        Run.bloodGrade = bloodGrade;
        Run.soulGrade = soulGrade;

        Spawner.SpawnPrize(typ, 5, Vector3.Zero);

        Assert.Equal(shown, Spawner.curPrizeTyp);
        Assert.True(group.Interactable);
        Assert.Equal(0f, World.Clock.TimeScale);
        // The count of 5 has no effect on these kinds: the window opens, time stops and nothing
        // leaves the pool.
        Assert.Empty(Prizes());
    }

    [Fact]
    public void One_draw_in_zero_to_ten_decides_a_random_drop_gold_up_to_2_red_at_4_to_6_or_before_the_part_skill_else_blue()
    {
        var seen = new HashSet<int>();
        // Tries seeds until all ten draws have come up; the cap of 500 keeps the loop finite, and
        // the last assertion fails if a value was missed.
        for (var seed = 0; seen.Count < 10 && seed < 500; seed++)
        {
            foreach (var learned in new[] { false, true })
            {
                SkillManage.Instance.partSkill_LV = learned ? PartSkill_LV.Lv1 : PartSkill_LV.Lv0;
                var r = new RandomSource(seed).Range(0, 10);
                seen.Add(r);
                // Reseeding makes the spawner's first draw equal the r predicted above. Another
                // draw from World.Random before the kind is chosen would break the match.
                World.Random.Reseed(seed);
                World.Pools.Log.Clear();

                Spawner.RandomPrize(1, Vector3.Zero);

                // For example, 2 gives gold and 5 gives red either way, while 3 or 8 gives red
                // before the skill and blue after it.
                var expected = r <= 2 ? "Gold_5" : r is 4 or 5 or 6 || !learned ? "RedSoul_1" : "BlueSoul_1";
                Assert.Equal([expected], Prizes());
            }
        }
        Assert.Equal(10, seen.Count);
    }

    [Fact]
    public void A_drop_of_five_at_time_scale_zero_spawns_one_pickup_and_the_other_four_once_time_runs_again()
    {
        World.Clock.TimeScale = 0f;
        Chest(PrizeTyp.Gold_5, 5, Vector3.Zero).OnPrize(Vector3.Zero);
        // Real time passes but scaled time does not, so the wait before the second pickup cannot
        // end.
        RunReal(2f);
        Assert.Single(Prizes());

        World.Clock.TimeScale = 1f;
        RunScaled(0.5f);
        Assert.Equal(5, Prizes().Length);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_death_or_respawn_halfway_through_drops_ends_them_all_for_good(bool respawn)
    {
        Chest(PrizeTyp.RedSoul_1, 10, Vector3.Zero).OnPrize(Vector3.Zero);
        Chest(PrizeTyp.Gold_10, 10, new Vector3(9f, 0f, 0f)).OnPrize(Vector3.Zero);
        // By 0.45 s each chest has spawned at 0, 0.1, 0.2, 0.3 and 0.4 s, which makes ten of the
        // twenty.
        RunScaled(0.45f);
        Assert.Equal(10, Prizes().Length);

        if (respawn)
        {
            NotifyCenter.OnPlayerRespawn();
        }
        else
        {
            NotifyCenter.OnPlayDied();
        }
        RunScaled(2f);

        Assert.Equal(10, Prizes().Length);
        // The spawner itself still works: a new drop adds one to the ten already logged.
        Chest(PrizeTyp.Gold_5, 1, Vector3.Zero).OnPrize(Vector3.Zero);
        Assert.Equal(11, Prizes().Length);
    }

    [Fact]
    public void An_object_without_a_drop_table_drops_nothing_and_a_count_of_zero_spawns_nothing()
    {
        Create("Bare").SendMessage("OnPrize", Vector3.Zero);
        Chest(PrizeTyp.Gold_5, 0, Vector3.Zero).OnPrize(Vector3.Zero);
        Chest(PrizeTyp.None, 5, Vector3.Zero).OnPrize(Vector3.Zero);
        RunScaled(1f);

        Assert.Empty(Prizes());
        // The last drop asked for None, so this holds whether or not the zero-count drop before it
        // set the kind.
        Assert.Equal(PrizeTyp.None, Spawner.curPrizeTyp);
    }
}

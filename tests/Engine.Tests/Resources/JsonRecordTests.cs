/*
 * Pins down how JsonRecord turns an object's saved fields into one line of JSON and reads such
 * text back. Most tests fill a record, write it with ToJson, then use ReadInto to apply text to an
 * existing object or FromJson to build a new one. Comparing the ToJson text before and after a
 * read covers the saved fields at once, while the unsaved ones need assertions of their own. The
 * record types and their starting values come from the fixtures of this namespace.
 */
using System.Globalization;
using System.Numerics;
using Engine.Resources;

namespace Engine.Tests.Resources;

public sealed class JsonRecordTests : EngineTest
{
    /// <summary>
    /// Builds a new record on each call, with nearly every field moved off its default, so a field
    /// that was wrongly reset or skipped shows up. The player and the read-only field keep theirs.
    /// </summary>
    private static SaveRecord Filled() => new()
    {
        dustName = "RainDust",
        currentLifeValue = 50,
        propList = [3, 1, 2],
        pushPos = new Vector3(-1.5f, 0f, 2.25f),
        _hitCount = 12,
        isFlyBomb = true,
        gameTime = 0.1f,
        grade = Grade.Lv2,
        startTime = "3/5/2024 2:07 PM",
        content = ["中文 \"quoted\"", "line\nbreak"],
        changed = () => { },
        table = { ["a"] = 1 },
        Property = 9,
    };

    [Fact]
    public void A_record_is_one_line_of_its_saved_fields_in_declaration_order()
    {
        var json = JsonRecord.ToJson(Filled());

        // The text is matched exactly: whole floats carry no decimal point, 0.1f stays short,
        // enums are numbers, and Chinese characters are not escaped while quotes and line breaks
        // are. In this raw literal, \n is a backslash and a letter.
        Assert.Equal(
            """{"currentLifeValue":50,"propList":[3,1,2],"pushPos":{"x":-1.5,"y":0,"z":2.25},"_hitCount":12,"isFlyBomb":true,"gameTime":0.1,"grade":2,"startTime":"3/5/2024 2:07 PM","content":["中文 \"quoted\"","line\nbreak"]}""",
            json);
    }

    [Fact]
    public void Reading_back_restores_every_saved_field_and_touches_no_other()
    {
        var original = Filled();
        // An empty list has to come back as an empty list, a case that the filled record does not
        // cover.
        original.propList = [];
        var copy = new SaveRecord { Property = 4 };

        var result = JsonRecord.ReadInto(JsonRecord.ToJson(original), copy);

        Assert.Equal(JsonReadResult.Applied, result);
        Assert.Equal(JsonRecord.ToJson(original), JsonRecord.ToJson(copy));
        Assert.Empty(copy.propList);
        Assert.Equal(-1.5f, copy.pushPos.X);
        Assert.Equal(["中文 \"quoted\"", "line\nbreak"], copy.content);
        // The unsaved fields still hold what the copy started with, not the original's "RainDust",
        // table entry, delegate or Property of 9.
        Assert.Equal("Dust", copy.dustName);
        Assert.Empty(copy.table);
        Assert.Null(copy.changed);
        Assert.Equal(4, copy.Property);
    }

    [Fact]
    public void Reading_overwrites_only_the_keys_present_and_ignores_unknown_and_unsaved_keys()
    {
        var record = Filled();

        // Only y is given for pushPos, so x stays -1.5 and z stays 2.25. The dustName and
        // fixedValue keys name real fields that are not saved, and are passed over just like the
        // unknown key with its nested array.
        var result = JsonRecord.ReadInto("""{"_hitCount":3,"pushPos":{"y":7},"unknown":[1,{"a":2}],"dustName":"PoolDust","fixedValue":1}""", record);

        Assert.Equal(JsonReadResult.Applied, result);
        Assert.Equal(3, record._hitCount);
        Assert.Equal(new Vector3(-1.5f, 7f, 2.25f), record.pushPos);
        Assert.Equal(50, record.currentLifeValue);
        Assert.Equal([3, 1, 2], record.propList);
        Assert.Equal("RainDust", record.dustName);
        Assert.Equal(7, record.fixedValue);
    }

    [Fact]
    public void A_nested_record_already_present_is_updated_in_place()
    {
        var holder = new Holder();
        var best = holder.best;

        JsonRecord.ReadInto("""{"best":{"id":9}}""", holder);

        // Code that already holds a reference to the nested record must see the new id, so the
        // object may not be replaced.
        Assert.Same(best, holder.best);
        Assert.Equal(9, best.id);
        Assert.Equal("50%", best.gameProgress);
    }

    /// <summary>
    /// Blank text counts as Empty, broken syntax as Malformed, and valid JSON of another shape,
    /// including a bare null, as NotAnObject. The truncated and trailing rows contain a readable
    /// _hitCount of 5, yet the record must keep its 12: nothing is applied until the whole text has
    /// proved sound.
    /// </summary>
    [Theory]
    [InlineData(null, JsonReadResult.Empty)]
    [InlineData("", JsonReadResult.Empty)]
    [InlineData(" \r\n\t", JsonReadResult.Empty)]
    [InlineData("not json", JsonReadResult.Malformed)]
    [InlineData("{\"_hitCount\":5", JsonReadResult.Malformed)]
    [InlineData("{\"_hitCount\":5} trailing", JsonReadResult.Malformed)]
    [InlineData("[{\"_hitCount\":5}]", JsonReadResult.NotAnObject)]
    [InlineData("42", JsonReadResult.NotAnObject)]
    [InlineData("\"text\"", JsonReadResult.NotAnObject)]
    [InlineData("null", JsonReadResult.NotAnObject)]
    public void Text_that_is_not_an_object_changes_nothing_and_says_why(string? text, JsonReadResult expected)
    {
        var record = Filled();
        var before = JsonRecord.ToJson(record);

        Assert.Equal(expected, JsonRecord.ReadInto(text, record));
        Assert.Equal(before, JsonRecord.ToJson(record));
        Assert.Null(JsonRecord.FromJson<SaveRecord>(text));
    }

    [Theory]
    [InlineData("""{"_hitCount":"five"}""")]
    [InlineData("""{"_hitCount":1.5}""")]
    [InlineData("""{"_hitCount":null}""")]
    [InlineData("""{"_hitCount":99999999999}""")]
    [InlineData("""{"isFlyBomb":1}""")]
    [InlineData("""{"propList":[1,"two",3]}""")]
    [InlineData("""{"propList":{"x":1}}""")]
    [InlineData("""{"pushPos":5}""")]
    [InlineData("""{"grade":"Lv1"}""")]
    [InlineData("""{"startTime":7}""")]
    public void A_value_of_the_wrong_type_leaves_its_field_and_the_rest_still_apply(string badField)
    {
        var record = Filled();
        var before = JsonRecord.ToJson(record);
        // Cuts off the closing brace and adds a good field after the bad one, giving for example
        // {"_hitCount":"five","currentLifeValue":1}. The later field must still be applied.
        var text = badField[..^1] + ""","currentLifeValue":1}""";

        Assert.Equal(JsonReadResult.Applied, JsonRecord.ReadInto(text, record));

        Assert.Equal(1, record.currentLifeValue);
        // Puts back the one value that was meant to change, so the full text comparison proves
        // that the bad value altered nothing. For [1,"two",3] the list stays 3, 1, 2, not a partly
        // read 1, 3.
        record.currentLifeValue = 50;
        Assert.Equal(before, JsonRecord.ToJson(record));
    }

    [Fact]
    public void A_list_that_drops_bad_elements_keeps_the_good_ones_in_order_and_tells_where_each_bad_one_was()
    {
        var record = new TolerantSlots();
        var notes = new List<(string, int)>();
        const string text = """{"slots":[{"id":1},null,5,{"id":2},"x"],"ids":[4,"five",6],"strict":[1,null]}""";

        Assert.Equal(JsonReadResult.Applied, JsonRecord.ReadInto(text, record, (field, position) => notes.Add((field, position))));

        Assert.Equal([1, 2], record.slots.Select(s => s.id));
        Assert.Equal([4, 6], record.ids);
        Assert.Equal([9], record.strict);
        // Positions count in the JSON array, not in the shortened list: in slots the null is at 1,
        // the 5 at 2 and the "x" at 4. The strict list is rejected whole and reports nothing.
        Assert.Equal([("slots", 1), ("slots", 2), ("slots", 4), ("ids", 1)], notes);
    }

    [Fact]
    public void Null_references_travel_as_null()
    {
        var record = new SaveRecord { propList = null!, startTime = null!, content = null! };

        var json = JsonRecord.ToJson(record);
        var copy = Filled();
        // The target is a filled record, so the nulls asserted below must come from the text. An
        // explicit null clears a reference field, while an absent key would leave it alone.
        JsonRecord.ReadInto(json, copy);

        Assert.Contains("\"propList\":null", json, StringComparison.Ordinal);
        Assert.Null(copy.propList);
        Assert.Null(copy.startTime);
        Assert.Null(copy.content);
    }

    [Fact]
    public void Numbers_are_culture_invariant_both_ways()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German formatting uses a decimal comma, which would break the JSON if the writer or
            // reader followed the current culture. The finally block restores the previous culture
            // for whatever runs next on this thread.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var record = new SaveRecord { gameTime = 1.5f, pushPos = new Vector3(0.25f, -3.75f, 1000000f) };

            var json = JsonRecord.ToJson(record);
            JsonRecord.ReadInto("""{"gameTime":2.25}""", record);

            Assert.Contains("\"gameTime\":1.5,", json, StringComparison.Ordinal);
            Assert.Contains("\"pushPos\":{\"x\":0.25,\"y\":-3.75,\"z\":1000000}", json, StringComparison.Ordinal);
            Assert.Equal(2.25f, record.gameTime);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(1f / 3f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.Epsilon)]
    [InlineData(-0f)]
    [InlineData(123456.79f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_read_back_bit_for_bit(float value)
    {
        var copy = new SaveRecord();

        JsonRecord.ReadInto(JsonRecord.ToJson(new SaveRecord { gameTime = value }), copy);

        // Bits are compared because -0 and 0 are equal as floats, so an ordinary comparison would
        // miss a lost sign. NaN and the infinities must survive as well, though JSON has no number
        // form for them.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(copy.gameTime));
    }

    [Fact]
    public void Other_numeric_kinds_and_rotations_round_trip()
    {
        // The values sit at the edges: 0.1 + 0.2 needs all 17 digits to return as the same double,
        // and the long and the byte are at their limits.
        var holder = new Holder { turn = new Quaternion(0.1f, -0.2f, 0.3f, 0.9f), ratio = 0.1 + 0.2, big = long.MinValue, small = 255 };

        var json = JsonRecord.ToJson(holder);
        var copy = JsonRecord.FromJson<Holder>(json)!;

        Assert.Contains("\"turn\":{\"x\":0.1,\"y\":-0.2,\"z\":0.3,\"w\":0.9}", json, StringComparison.Ordinal);
        Assert.Equal(holder.turn, copy.turn);
        Assert.Equal(holder.ratio, copy.ratio);
        Assert.Equal(long.MinValue, copy.big);
        Assert.Equal((byte)255, copy.small);
        // 256 does not fit in a byte. The read still reports Applied, but the field keeps 255 and
        // does not wrap round to 0.
        Assert.Equal(JsonReadResult.Applied, JsonRecord.ReadInto("""{"small":256}""", copy));
        Assert.Equal((byte)255, copy.small);
    }

    [Fact]
    public void An_enum_value_without_a_name_is_kept()
    {
        var record = new SaveRecord();

        JsonRecord.ReadInto("""{"grade":5}""", record);

        // Grade only names 0 to 2, so 5 shows that numbers are stored without checking them
        // against the names.
        Assert.Equal((Grade)5, record.grade);
        Assert.Contains("\"grade\":5", JsonRecord.ToJson(record), StringComparison.Ordinal);
    }

    [Fact]
    public void A_component_record_writes_lists_of_records_and_none_of_the_engine_fields()
    {
        var slots = Create("Slots").AddComponent<SlotList>();
        slots.itemID = 2;
        slots.curItemIndex = 1;
        slots.nodeTime = 8f;
        slots.gameTimeList.Add(new Slot { id = 1, startTime = "a", gameTime = 61.5f, gameProgress = "25%", lastIndex = 4 });
        slots.gameTimeList.Add(new Slot { id = 2, startTime = "b", lastIndex = 3 });

        var json = JsonRecord.ToJson(slots);
        var copy = Create("Copy").AddComponent<SlotList>();
        JsonRecord.ReadInto(json, copy);

        // Starts with the inherited version and goes on with the fields of SlotList. Nothing from
        // the Component base appears, nor does nodeTime, which is marked as not saved. The second
        // slot shows that defaults are written out too.
        Assert.Equal(
            """{"version":1,"itemID":2,"gameTimeList":[{"id":1,"startTime":"a","gameTime":61.5,"gameProgress":"25%","lastIndex":4},{"id":2,"startTime":"b","gameTime":0,"gameProgress":"0%","lastIndex":3}],"curItemIndex":1}""",
            json);
        Assert.Equal(json, JsonRecord.ToJson(copy));
        // The copy gets slots of its own, so changing one list's entries later cannot affect the
        // other.
        Assert.NotSame(slots.gameTimeList[0], copy.gameTimeList[0]);
        Assert.Equal(0f, copy.nodeTime);
    }

    [Fact]
    public void A_wrapped_list_parses_into_new_records_with_defaults_for_absent_members()
    {
        const string text = """
            {"skillBagInfo":[
              {"key":"Sword_LV","name":"剑法","content":"劈砍 \u2014 😀","score":300,"intensifyScore":600,"extra":true},
              {"key":"Kick_LV"}
            ]}
            """;

        var help = JsonRecord.FromJson<SkillBagJson>(text)!;

        Assert.Equal(2, help.skillBagInfo.Length);
        Assert.Equal("剑法", help.skillBagInfo[0].name);
        Assert.Equal("劈砍 — 😀", help.skillBagInfo[0].content);
        Assert.Equal(600, help.skillBagInfo[0].intensifyScore);
        Assert.Equal("Kick_LV", help.skillBagInfo[1].key);
        Assert.Null(help.skillBagInfo[1].name);
        Assert.Equal(0, help.skillBagInfo[1].score);
    }

    [Fact]
    public void A_record_graph_with_a_cycle_is_written_to_a_bounded_depth()
    {
        var node = new Node { value = 1 };
        // The node follows itself, so a writer without a depth limit would never finish. At the
        // limit the reference is written as null. The test checks two levels of the copy and
        // leaves the exact depth open.
        node.next = node;

        var json = JsonRecord.ToJson(node);
        var copy = JsonRecord.FromJson<Node>(json)!;

        Assert.Contains("\"next\":null", json, StringComparison.Ordinal);
        Assert.Equal(1, copy.next!.next!.value);
    }

    [Fact]
    public void Struct_records_and_engine_enumerations_are_saved_like_any_other()
    {
        var record = new ValueSlots { slots = [new SlotValue { id = 1, at = new Vector2(0.5f, -2f) }], current = new SlotValue { id = 4 }, level = Engine.Device.LogLevel.Warning };
        var copy = new ValueSlots { current = new SlotValue { id = 9, at = Vector2.One } };

        var json = JsonRecord.ToJson(record);
        // Only x of the nested vector is given. Since both the slot and its vector are structs,
        // the reader has to store the changed values back at each level, ending with id 9 and (3,
        // 1).
        JsonRecord.ReadInto("""{"current":{"at":{"x":3}}}""", copy);

        Assert.Equal("""{"slots":[{"id":1,"at":{"x":0.5,"y":-2}}],"current":{"id":4,"at":{"x":0,"y":0}},"level":2}""", json);
        Assert.Equal(json, JsonRecord.ToJson(JsonRecord.FromJson<ValueSlots>(json)!));
        Assert.Equal(9, copy.current.id);
        Assert.Equal(new Vector2(3f, 1f), copy.current.at);
    }
}

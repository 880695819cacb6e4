/*
 * Checks the UI widgets through their public properties and simulated clicks. Widgets that report
 * changes get a listener that appends to a list, so a test can compare which events came, in what
 * order and with what values. Layout results are read after a frame has been stepped, while
 * slider, toggle and scroll results are read at once. The helpers at the end build grouped toggles
 * and grid cells.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class WidgetTests : EngineTest
{
    [Theory]
    [InlineData(0f, 1f, false, 1.5f, 1f)]
    [InlineData(0f, 1f, false, -2f, 0f)]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 10f, true, 3.4f, 3f)]
    [InlineData(0f, 10f, true, 3.5f, 4f)]
    [InlineData(0f, 10f, true, 12f, 10f)]
    [InlineData(0f, 30f, true, 29.6f, 30f)]
    public void A_slider_clamps_its_value_and_rounds_it_to_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        // The range is set before the listener is added, so only changes of the value itself are
        // heard.
        var slider = Create().AddComponent<Slider>();
        slider.WholeNumbers = whole;
        slider.MinValue = min;
        slider.MaxValue = max;
        var heard = new List<float>();
        slider.ValueChanged.Add(heard.Add);

        slider.Value = set;
        // Setting the same value again must raise no second event. A value clamped to the starting
        // 0, such as -2, raises none at all.
        slider.Value = set;

        Assert.Equal(expected, slider.Value);
        Assert.Equal(expected == 0f ? [] : new[] { expected }, heard);
    }

    [Fact]
    public void A_narrower_range_moves_the_value_and_says_so_unless_set_quietly()
    {
        var slider = Create().AddComponent<Slider>();
        slider.MaxValue = 50f;
        slider.Value = 40f;
        var heard = new List<float>();
        slider.ValueChanged.Add(heard.Add);

        // The value 40 no longer fits, so it drops to 30 and is announced. The quiet 10 is not
        // heard, and half of the range 0 to 30 gives 15.
        slider.MaxValue = 30f;
        slider.SetValueWithoutNotify(10f);
        slider.NormalizedValue = 0.5f;

        Assert.Equal([30f, 15f], heard);
        Assert.Equal(0.5f, slider.NormalizedValue);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Toggles_of_a_group_keep_one_on_and_switch_off_only_when_allowed(bool allowSwitchOff)
    {
        var group = Create("Group").AddComponent<ToggleGroup>();
        group.AllowSwitchOff = allowSwitchOff;
        var a = MakeToggle("A", group);
        var b = MakeToggle("B", group);
        var heard = new List<string>();
        a.Changed.Add(on => heard.Add($"A {on}"));
        b.Changed.Add(on => heard.Add($"B {on}"));

        // A goes on, then B goes on and pushes A off, with "A False" heard before "B True". The
        // third click turns B off only if the group allows having none on.
        World.UI.Click(a.SceneObject);
        World.UI.Click(b.SceneObject);
        World.UI.Click(b.SceneObject);

        Assert.Equal(allowSwitchOff ? ["A True", "A False", "B True", "B False"] : ["A True", "A False", "B True"], heard);
        Assert.Equal(allowSwitchOff ? null : b, group.ActiveToggle);

        // A click on a toggle that is not interactable changes nothing, so B stays as the third
        // click left it.
        b.Interactable = false;
        World.UI.Click(b.SceneObject);
        Assert.Equal(!allowSwitchOff, b.IsOn);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(2f, 0f)]
    public void A_scroll_view_places_its_content_by_the_normalised_position(float vertical, float contentY)
    {
        var view = Create("List").AddComponent<ScrollView>();
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 400f);
        var content = Create("Content").AddComponent<RectTransform>();
        content.SizeDelta = new Vector2(300f, 1000f);
        view.Content = content;

        // Content of 1000 in a view of 400 leaves 600 to scroll, and 1 means the top: y = (1 -
        // position) * 600, so 0.5 gives 300. The 2 is clamped to 1 and gives 0.
        view.VerticalNormalizedPosition = vertical;

        Assert.Equal(Math.Clamp(vertical, 0f, 1f), view.VerticalNormalizedPosition);
        Assert.Equal(new Vector2(0f, contentY), content.AnchoredPosition);
    }

    [Fact]
    public void A_grid_lays_out_its_children_by_its_constraint_after_a_change()
    {
        var grid = Create("Grid").AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;
        grid.CellSize = new Vector2(100f, 50f);
        grid.Spacing = new Vector2(10f, 5f);
        var cells = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            cells.Add(AddCell(grid));
        }

        Host.Step();
        // Positions are cell centres: the first is half a cell in, at (50, -25). Columns step by
        // 100 + 10 and rows by 50 + 5, so the third cell wraps to (50, -80).
        Assert.Equal([new(50f, -25f), new(160f, -25f), new(50f, -80f)], Positions(cells));

        grid.ConstraintCount = 1;
        cells.Add(AddCell(grid));
        Host.Step();
        // With one column the fourth cell is three rows down: -25 - 3 * 55 = -190.
        Assert.Equal(new Vector2(50f, -190f), cells[3].AnchoredPosition);

        grid.Constraint = GridConstraint.FixedRowCount;
        Host.Step();
        // With one row it is three columns along: 50 + 3 * 110 = 380.
        Assert.Equal(new Vector2(380f, -25f), cells[3].AnchoredPosition);
    }

    [Fact]
    public void A_canvas_group_and_an_image_keep_their_fractions_in_range()
    {
        var obj = Create();
        var group = obj.AddComponent<CanvasGroup>();
        var image = obj.AddComponent<Image>();
        group.Alpha = 1.5f;
        image.FillAmount = -0.5f;
        // Both fractions are clamped to 0..1, one from above and one from below.
        Assert.Equal((1f, 0f), (group.Alpha, image.FillAmount));
    }

    private Toggle MakeToggle(string name, ToggleGroup group)
    {
        var toggle = Create(name).AddComponent<Toggle>();
        toggle.Group = group;
        return toggle;
    }

    private RectTransform AddCell(GridLayout grid)
    {
        var cell = Create("Cell");
        // The cell takes its slot from its place among the grid's children, so cells must be added
        // in the order the test lists them.
        cell.Transform.SetParent(grid.Transform);
        return cell.AddComponent<RectTransform>();
    }

    private static List<Vector2> Positions(List<RectTransform> cells) => cells.ConvertAll(c => c.AnchoredPosition);
}

/*
 * Lays out child rects by writing their anchors, size and position. The property setters go
 * through Change, which only marks the grid dirty; while enabled, the grid is registered with the
 * world's interface system, and ArrangeIfChanged calls Arrange when the mark is set or the child
 * count differs. Arrange counts the usable children first, since the number of columns may depend
 * on it, then places them in child order.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the grid's own width.</summary>
    Flexible,
    FixedColumnCount,
    /// <summary>
    /// ConstraintCount is then the most rows to fill; the columns follow from the number of cells.
    /// </summary>
    FixedRowCount,
}

/// <summary>Places the active children that have a rect in cells, row by row from the top left. It lays out again
/// in the interface update after a setting or the number of children changes; <see cref="Arrange"/> does it at once.</summary>
public sealed class GridLayout : Component
{
    private GridConstraint constraint;
    private int constraintCount = 1;
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private bool dirty = true;
    private int arrangedChildCount = -1;

    public GridConstraint Constraint
    {
        get => constraint;
        set => Change(ref constraint, value);
    }

    /// <summary>Columns or rows, by <see cref="Constraint"/>; at least 1.</summary>
    public int ConstraintCount
    {
        get => constraintCount;
        set => Change(ref constraintCount, Math.Max(1, value));
    }

    public Vector2 CellSize
    {
        get => cellSize;
        set => Change(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => Change(ref spacing, value);
    }

    public void Arrange()
    {
        dirty = false;
        arrangedChildCount = Transform.ChildCount;
        var count = CountCells();
        var columns = Columns(count);
        var step = cellSize + spacing;
        var cell = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var rect = CellRect(i);
            if (rect is null)
            {
                continue;
            }
            var column = cell % columns;
            var row = cell / columns;
            cell++;
            // Both anchors sit at the parent's top left corner, so the offsets below run right
            // and, being negative, down.
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            rect.SizeDelta = cellSize;
            // The pivot terms lead from the cell's top left corner to the rect's pivot. With 100
            // by 100 cells, spacing 10, three columns and centred pivots, cell 4 is column 1, row
            // 1 and lands at (160, -160).
            rect.AnchoredPosition = new Vector2(
                (column * step.X) + (cellSize.X * rect.Pivot.X),
                -((row * step.Y) + (cellSize.Y * (1f - rect.Pivot.Y))));
        }
    }

    /// <summary>
    /// Needed after changes the child count does not show, such as switching a child on or off or
    /// resizing the grid.
    /// </summary>
    public void MarkDirty() => dirty = true;

    protected override void OnEnabled() => World.UI.Add(this);

    protected override void OnDisabled() => World.UI.Remove(this);

    internal void ArrangeIfChanged()
    {
        if (dirty || arrangedChildCount != Transform.ChildCount)
        {
            Arrange();
        }
    }

    private int Columns(int count)
    {
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return constraintCount;
            case GridConstraint.FixedRowCount:
                // Division rounded up: 7 cells in 3 rows need (7 + 2) / 3 = 3 columns. Max covers
                // a grid without cells.
                return Math.Max(1, (count + constraintCount - 1) / constraintCount);
            default:
                var width = GetComponent<RectTransform>()?.SizeDelta.X ?? 0f;
                var step = cellSize.X + spacing.X;
                // The last column needs no spacing after it, so one spacing is added to the width:
                // 320 with cells of 100 and spacing 10 gives 330 / 110 = 3 columns, where 320 /
                // 110 would give 2.
                return step > 0f ? Math.Max(1, (int)((width + spacing.X) / step)) : 1;
        }
    }

    private int CountCells()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (CellRect(i) is not null)
            {
                count++;
            }
        }
        return count;
    }

    private RectTransform? CellRect(int childIndex)
    {
        var child = Transform.GetChild(childIndex).SceneObject;
        return child.ActiveSelf ? child.GetComponent<RectTransform>() : null;
    }

    private void Change<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            dirty = true;
        }
    }
}

/*
 * Turns child size wishes into the rectangles and totals that the layout groups report and apply.
 * Row and column groups go through LinearTotals and Linear, which both read each child through
 * Wishes, so the reported size and the arrangement rest on the same reading. Grids go through
 * GridPreferred and Grid, which share GridColumns for the same reason. Nothing is kept between
 * calls: the caller supplies a result span with room for each child, and positions are worked out
 * downwards from the top before FromTopLeft flips them.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Layout;

/// <summary>
/// The arithmetic of layout groups as pure functions over child size wishes; the
/// components only gather inputs and write results. Children are placed from the top-left
/// corner inside the padding; results are rectangles in the parent's rectangle with the
/// origin at its bottom left, y up.
/// </summary>
public static class LayoutMath
{
    /// <summary>Arranges children in a row (<paramref name="horizontal"/>) or a column.</summary>
    public static void Linear(bool horizontal, Vector2 parentSize, Padding padding, float spacing, ChildAlignment alignment,
        bool controlWidth, bool controlHeight, bool expandWidth, bool expandHeight,
        ReadOnlySpan<LayoutChild> children, Span<Rect> result)
    {
        var n = children.Length;
        if (n == 0)
        {
            return;
        }
        // Small groups use the stack; above 128 children the buffers go to the heap, so a large
        // group cannot exhaust the stack.
        Span<float> along = n <= 128 ? stackalloc float[n] : new float[n];
        Span<float> across = n <= 128 ? stackalloc float[n] : new float[n];
        var axis = horizontal ? 0 : 1;
        var controlAlong = horizontal ? controlWidth : controlHeight;
        var controlAcross = horizontal ? controlHeight : controlWidth;
        var expandAlong = horizontal ? expandWidth : expandHeight;
        var expandAcross = horizontal ? expandHeight : expandWidth;
        // The n - 1 gaps come off here, so this is the room for the children alone and compares
        // directly with sums of their sizes. It can be negative in a small parent.
        var innerAlong = (horizontal ? parentSize.X - padding.Horizontal : parentSize.Y - padding.Vertical) - (spacing * (n - 1));
        var innerAcross = horizontal ? parentSize.Y - padding.Vertical : parentSize.X - padding.Horizontal;

        // Sizes along the axis: squeeze from preferred towards minimum, or share surplus by flexibility.
        float sumMin = 0, sumPref = 0, sumFlex = 0;
        // The sums must be complete before the next loop, because each child's share depends on
        // all of them.
        for (var i = 0; i < n; i++)
        {
            var (min, pref, flex) = Wishes(children[i], axis, controlAlong, expandAlong);
            sumMin += min;
            sumPref += pref;
            sumFlex += flex;
        }
        var usedFlex = false;
        for (var i = 0; i < n; i++)
        {
            var (min, pref, flex) = Wishes(children[i], axis, controlAlong, expandAlong);
            // A child whose size is not controlled keeps it, even with expansion on; usedFlex then
            // stays false and alignment places the row.
            if (!controlAlong)
            {
                along[i] = Get(children[i].CurrentSize, axis);
                continue;
            }
            if (innerAlong < sumPref)
            {
                // All children shrink by the same fraction of their own range. Two children with
                // minimum 50 and preferred 100 in a room of 150 give t = (150 - 100) / (200 - 100)
                // = 0.5, so 75 each. Below the minimum sum t stays 0 and the children overflow;
                // equal sums also give 0, avoiding a division by zero.
                var t = sumPref > sumMin ? Math.Clamp((innerAlong - sumMin) / (sumPref - sumMin), 0, 1) : 0;
                along[i] = min + ((pref - min) * t);
            }
            else if (sumFlex > 0)
            {
                // Room 300, preferred sum 200 and flexibilities 1 and 3 add 25 and 75 to the
                // preferred sizes.
                along[i] = pref + ((innerAlong - sumPref) * flex / sumFlex);
                usedFlex = true;
            }
            else
            {
                along[i] = pref;
            }
        }
        for (var i = 0; i < n; i++)
        {
            var (min, pref, flex) = Wishes(children[i], 1 - axis, controlAcross, expandAcross);
            // A flexible child fills the room, another stops at its preferred size, and neither
            // goes below its minimum. With minimum 20 and preferred 50, a room of 80 gives 80 or
            // 50, and a room of 10 gives 20. The MathF.Max calls keep the upper bound from falling
            // under the lower one, which Math.Clamp would reject with an exception.
            across[i] = controlAcross
                ? Math.Clamp(innerAcross, min, flex > 0 ? MathF.Max(min, innerAcross) : MathF.Max(min, pref))
                : Get(children[i].CurrentSize, 1 - axis);
        }

        var total = 0f;
        for (var i = 0; i < n; i++)
        {
            total += along[i];
        }
        var fracAlong = horizontal ? alignment.FractionX() : alignment.FractionFromTop();
        var fracAcross = horizontal ? alignment.FractionFromTop() : alignment.FractionX();
        // Flexible children have already used up the surplus, so only otherwise is there free
        // space to align: room 200, total 120 and a centred alignment start 40 in. When children
        // overflow the offset is zero or negative.
        var pos = (usedFlex ? 0 : (innerAlong - total) * fracAlong) + (horizontal ? padding.Left : padding.Top);
        for (var i = 0; i < n; i++)
        {
            var acrossStart = (horizontal ? padding.Top : padding.Left) + ((innerAcross - across[i]) * fracAcross);
            result[i] = horizontal
                ? FromTopLeft(parentSize, pos, acrossStart, along[i], across[i])
                : FromTopLeft(parentSize, acrossStart, pos, across[i], along[i]);
            pos += along[i] + spacing;
        }
    }

    /// <summary>Minimum, preferred and flexible totals of a row or column, padding and spacing included.</summary>
    public static LayoutTotals LinearTotals(bool horizontal, Padding padding, float spacing, bool controlWidth, bool controlHeight,
        bool expandWidth, bool expandHeight, ReadOnlySpan<LayoutChild> children)
    {
        var axis = horizontal ? 0 : 1;
        // The lower limit of 0 keeps an empty group from reporting a negative gap.
        var gaps = spacing * Math.Max(0, children.Length - 1);
        float minA = 0, prefA = 0, flexA = 0, minC = 0, prefC = 0, flexC = 0;
        for (var i = 0; i < children.Length; i++)
        {
            var (mn, pf, fx) = Wishes(children[i], axis, horizontal ? controlWidth : controlHeight, horizontal ? expandWidth : expandHeight);
            minA += mn;
            prefA += pf;
            flexA += fx;
            var (mc, pc, fc) = Wishes(children[i], 1 - axis, horizontal ? controlHeight : controlWidth, horizontal ? expandHeight : expandWidth);
            // Lengths add up along the axis, but across it the largest child decides: 40x20 and
            // 60x30 in a row with spacing 10 need 110x30 before padding.
            minC = MathF.Max(minC, mc);
            prefC = MathF.Max(prefC, pc);
            flexC = MathF.Max(flexC, fc);
        }
        var padA = horizontal ? padding.Horizontal : padding.Vertical;
        var padC = horizontal ? padding.Vertical : padding.Horizontal;
        var along = (Min: minA + gaps + padA, Pref: prefA + gaps + padA);
        var acrossT = (Min: minC + padC, Pref: prefC + padC);
        return horizontal
            ? new LayoutTotals(new Vector2(along.Min, acrossT.Min), new Vector2(along.Pref, acrossT.Pref), new Vector2(flexA, flexC))
            : new LayoutTotals(new Vector2(acrossT.Min, along.Min), new Vector2(acrossT.Pref, along.Pref), new Vector2(flexC, flexA));
    }

    /// <summary>How many columns a grid uses: fixed, or as many as fit the width (at least one).</summary>
    public static int GridColumns(float width, Padding padding, Vector2 cell, Vector2 spacing, int fixedColumns, int fixedRows, int count)
    {
        if (fixedColumns > 0)
        {
            return fixedColumns;
        }
        if (fixedRows > 0)
        {
            // Rounding up gives enough columns to stay within the row limit: 7 children in 3 rows
            // need 3 columns.
            return Math.Max(1, (int)MathF.Ceiling(count / (float)fixedRows));
        }
        // Since n columns have only n - 1 gaps, one extra spacing is added before dividing: width
        // 320, cell 100 and spacing 10 give 330 / 110 = 3. The small addend keeps rounding error
        // from losing a column that fits exactly.
        var fit = (int)MathF.Floor((width - padding.Horizontal + spacing.X + 0.001f) / (cell.X + spacing.X));
        return Math.Max(1, fit);
    }

    /// <summary>Places children in cells of one size, row by row from the top left.</summary>
    public static void Grid(Vector2 parentSize, Padding padding, Vector2 cell, Vector2 spacing, ChildAlignment alignment,
        int fixedColumns, int fixedRows, int count, Span<Rect> result)
    {
        if (count == 0)
        {
            return;
        }
        // Capped at the child count so that alignment centres the occupied cells, not empty
        // columns.
        var cols = Math.Min(count, GridColumns(parentSize.X, padding, cell, spacing, fixedColumns, fixedRows, count));
        var rows = (int)MathF.Ceiling(count / (float)cols);
        var usedW = (cols * cell.X) + ((cols - 1) * spacing.X);
        var usedH = (rows * cell.Y) + ((rows - 1) * spacing.Y);
        var startX = padding.Left + ((parentSize.X - padding.Horizontal - usedW) * alignment.FractionX());
        var startY = padding.Top + ((parentSize.Y - padding.Vertical - usedH) * alignment.FractionFromTop());
        for (var i = 0; i < count; i++)
        {
            // With 3 columns, child 4 lands in column 1 of row 1, both counted from 0.
            var c = i % cols;
            var r = i / cols;
            result[i] = FromTopLeft(parentSize, startX + (c * (cell.X + spacing.X)), startY + (r * (cell.Y + spacing.Y)), cell.X, cell.Y);
        }
    }

    /// <summary>Preferred size of a grid for its children count.</summary>
    public static Vector2 GridPreferred(float width, Padding padding, Vector2 cell, Vector2 spacing, int fixedColumns, int fixedRows, int count)
    {
        if (count == 0)
        {
            return new Vector2(padding.Horizontal, padding.Vertical);
        }
        // The column count depends on the current width, so the preferred height changes with it.
        var cols = Math.Min(count, GridColumns(width, padding, cell, spacing, fixedColumns, fixedRows, count));
        var rows = (int)MathF.Ceiling(count / (float)cols);
        return new Vector2(padding.Horizontal + (cols * cell.X) + ((cols - 1) * spacing.X), padding.Vertical + (rows * cell.Y) + ((rows - 1) * spacing.Y));
    }

    private static (float Min, float Pref, float Flex) Wishes(in LayoutChild c, int axis, bool control, bool expand)
    {
        // An uncontrolled child cannot be resized, so its current size serves as both minimum and
        // preferred.
        if (!control)
        {
            var s = Get(c.CurrentSize, axis);
            return (s, s, expand ? 1 : 0);
        }
        var min = Get(c.Min, axis);
        // Raising preferred to the minimum keeps the squeeze in Linear from running backwards.
        var pref = MathF.Max(min, Get(c.Preferred, axis));
        var flex = Get(c.Flexible, axis);
        if (expand)
        {
            flex = MathF.Max(flex, 1);
        }
        return (min, pref, flex);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>
    /// Flips y: in a parent 200 high, a top offset of 10 and a height of 50 give a bottom edge at
    /// 140.
    /// </summary>
    private static Rect FromTopLeft(Vector2 parentSize, float left, float top, float w, float h) => new(left, parentSize.Y - top - h, w, h);
}

/*
 * Turns settings and a box into positioned characters and per-texture quads. Layout parses the
 * text once into the TextInfo, lets FitSize try sizes if auto-size is on, then runs Place for the
 * final size; PreferredSize stops after measuring. Place computes every item's advance, breaks the
 * items into lines, stacks the lines and calls Emit to write characters and vertices. All passes
 * share the TextInfo: its Items must be filled before Place runs, and survive the Clear that
 * starts each pass. Y points up, so lines go from the box's YMax downwards.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Text;

/// <summary>
/// Lays text out in a box: rich-text items, word wrap (a word longer than the line is
/// broken between characters), alignment, auto-size between a minimum and maximum size,
/// inline sprites at line height and the visible-character limit. Pure: the same settings
/// and box give the same <see cref="TextInfo"/> in the headless host and the window.
/// </summary>
public static class TextLayout
{
    /// <summary>
    /// In ems, for both sides of a sprite together. Place adds it to the advance and Emit takes it
    /// off again, so both must use the same value.
    /// </summary>
    private const float SpriteSpacing = 0.06f;
    /// <summary>
    /// Sideways shift per unit of height above the baseline: a corner 10 units up moves 2 to the
    /// right, and one below the baseline moves left.
    /// </summary>
    private const float ItalicShear = 0.2f;

    /// <summary>Lays <paramref name="s"/> out in <paramref name="box"/> (the text's local rectangle) into <paramref name="info"/>.</summary>
    public static void Layout(in TextSettings s, Rect box, TextInfo info)
    {
        // Size tags are resolved against the asked font size, not the fitted one. If auto-size
        // shrinks 40 to 20, text tagged with size 40 has scale 1 and is also drawn at 20.
        RichTextParser.Parse(s.Text ?? "", s.RichText, s.FontSize, info.Items);
        var size = s.FontSize;
        if (s.AutoSize)
        {
            // The trial passes leave their last measurement in info, so the Place below must run
            // again even if that trial used the chosen size.
            size = FitSize(s, box, info);
        }
        Place(s, box, size, info, measureOnly: false);
    }

    /// <summary>
    /// The size the text wants: the widest line and the total height when wrapped at
    /// <paramref name="maxWidth"/> (infinity: no wrapping).
    /// </summary>
    public static Vector2 PreferredSize(in TextSettings s, float maxWidth, TextInfo scratch)
    {
        RichTextParser.Parse(s.Text ?? "", s.RichText, s.FontSize, scratch.Items);
        var wrapped = s;
        wrapped.Wrap = s.Wrap && float.IsFinite(maxWidth);
        // No box height is known here, so auto-size does not search; it only holds the asked size
        // within its limits.
        var size = s.AutoSize ? Math.Clamp(s.FontSize, s.MinFontSize, s.MaxFontSize) : s.FontSize;
        // The huge width is never compared with a line, because an infinite maxWidth also turns
        // wrapping off. The height is not read when only measuring.
        Place(wrapped, new Rect(0, 0, float.IsFinite(maxWidth) ? maxWidth : 1e9f, 1e9f), size, scratch, measureOnly: true);
        return new Vector2(scratch.Width, scratch.Height);
    }

    /// <summary>
    /// Halves the range between the two limits. The upper end is known not to fit once the loop
    /// starts; the lower end moves only to sizes that fit. Returning the lower end therefore gives
    /// a fitting size, or the minimum when no tried size fits. A range of 10 to 74 takes 8 halvings
    /// to come down to 0.25.
    /// </summary>
    private static float FitSize(in TextSettings s, Rect box, TextInfo info)
    {
        float lo = MathF.Min(s.MinFontSize, s.MaxFontSize), hi = MathF.Max(s.MinFontSize, s.MaxFontSize);
        if (Fits(s, box, hi, info))
        {
            return hi;
        }
        for (var step = 0; step < 10 && hi - lo > 0.25f; step++)
        {
            var mid = (lo + hi) * 0.5f;
            if (Fits(s, box, mid, info))
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }
        return lo;
    }

    private static bool Fits(in TextSettings s, Rect box, float size, TextInfo info)
    {
        Place(s, box, size, info, measureOnly: true);
        // With wrapping on, width can fail only through a single item wider than the box; without
        // wrapping it is the main limit. The slack absorbs float rounding.
        return info.Height <= box.Height + 0.01f && info.Width <= box.Width + 0.01f;
    }

    /// <summary>
    /// Runs one complete pass at a given size over the already parsed info.Items. With measureOnly
    /// it leaves Lines, Width and Height, but no baselines, characters or vertices.
    /// </summary>
    private static void Place(in TextSettings s, Rect box, float size, TextInfo info, bool measureOnly)
    {
        info.Clear();
        info.FontSize = size;
        var items = info.Items;
        var n = items.Count;
        if (info.Advances.Length < n)
        {
            // The old contents need no copying, since the loop below writes every entry up to n.
            info.Advances = new float[Math.Max(n, info.Advances.Length * 2)];
        }
        var regular = s.Font.Regular;

        // Advances, with kerning against the previous character of the same face.
        var prev = -1;
        for (var i = 0; i < n; i++)
        {
            var it = items[i];
            var scale = size * it.SizeScale;
            float adv = 0;
            switch (it.Kind)
            {
                case RichTextItemKind.Character:
                    {
                        var face = s.Font.Face(s.Bold || it.Bold);
                        // The pixel size only selects how finely the glyph is rendered; the
                        // metrics are in ems and are multiplied by scale. An advance of 0.6 with
                        // kerning of -0.05 at scale 20 gives 12 - 1 = 11.
                        if (TryGlyph(face, it.Character, scale * s.PixelsPerUnit, out var g))
                        {
                            adv = g.Advance * scale;
                            if (prev >= 0)
                            {
                                adv += face.GetKerning(prev, it.Character) * scale;
                            }
                        }
                        prev = it.Character;
                        break;
                    }
                case RichTextItemKind.Sprite:
                    {
                        var sprite = s.Sprites?.Invoke(it.SpriteName!);
                        var h = (regular.Ascent + regular.Descent) * scale;
                        // Keeps the picture's proportions at line height. At scale 50 with ascent
                        // plus descent of 1.2, a 32 by 64 sprite is 60 high and 30 wide, and
                        // advances 33. An unknown sprite takes no room.
                        adv = sprite is null ? 0 : (h * sprite.Rect.Width / MathF.Max(1, sprite.Rect.Height)) + (SpriteSpacing * scale);
                        prev = -1;
                        break;
                    }
                default:
                    prev = -1;
                    break;
            }
            info.Advances[i] = adv;
        }

        // Greedy line breaking at spaces.
        var width = box.Width;
        var start = 0;
        // The second condition lets an empty text through once, so it still gets one line and a
        // line's height.
        while (start < n || (start == 0 && n == 0))
        {
            var x = 0f;
            var lastSpace = -1;
            var i = start;
            var end = n;
            var nextStart = n;
            while (i < n)
            {
                var it = items[i];
                if (it.Kind == RichTextItemKind.LineBreak)
                {
                    // The break item belongs to the line it ends, so every item falls in exactly
                    // one line.
                    end = i + 1;
                    nextStart = i + 1;
                    break;
                }
                var adv = info.Advances[i];
                var space = it.Kind == RichTextItemKind.Character && char.IsWhiteSpace(it.Character);
                // Spaces never start a new line; they may hang past the edge. Requiring i > start
                // puts at least one item on each line, without which a box narrower than a glyph
                // would loop forever.
                if (s.Wrap && !space && i > start && x + adv > width + 0.001f)
                {
                    // With width 50 and advances of 10, "ab cdef" overflows at 'e' and goes back
                    // to the space, giving "ab " and "cdef". "abcdef" has no space, so it splits
                    // into "abcde" and "f".
                    var at = lastSpace >= start ? lastSpace + 1 : i;
                    end = at;
                    nextStart = at;
                    break;
                }
                if (space)
                {
                    lastSpace = i;
                }
                x += adv;
                i++;
            }
            AddLine(s, info, start, end, size);
            if (nextStart >= n)
            {
                // A text ending in a line break gets its empty last line.
                if (nextStart == n && n > 0 && items[n - 1].Kind == RichTextItemKind.LineBreak)
                {
                    AddLine(s, info, n, n, size);
                }
                break;
            }
            start = nextStart;
        }

        // Vertical placement of the lines.
        var total = 0f;
        // The gap follows the base size, not the size tags in a line. It must be applied the same
        // way in the total and in the baseline loop, or alignment would drift.
        var gap = (regular.LineGap + s.LineSpacing) * size;
        for (var l = 0; l < info.LineCount; l++)
        {
            ref var line = ref info.Lines[l];
            total += line.Ascent + line.Descent + (l > 0 ? gap : 0);
            info.Width = MathF.Max(info.Width, line.Width);
        }
        info.Height = total;
        if (measureOnly)
        {
            return;
        }
        // For a box from 0 to 100 and a total of 46, Middle starts at 73 and ends at 27. Text
        // taller than the box sticks out equally at both ends with Middle, and at the top with
        // Bottom.
        var top = s.Vertical switch
        {
            VerticalAlignment.Middle => box.YMax - ((box.Height - total) * 0.5f),
            VerticalAlignment.Bottom => box.YMin + total,
            _ => box.YMax,
        };
        var y = top;
        for (var l = 0; l < info.LineCount; l++)
        {
            ref var line = ref info.Lines[l];
            if (l > 0)
            {
                y -= gap;
            }
            y -= line.Ascent;
            line.Baseline = y;
            y -= line.Descent;
        }
        Emit(s, box, size, info);
    }

    /// <summary>
    /// Records the items from start up to, but not including, end. LastCharacter is inclusive, so
    /// an empty line has it one below FirstCharacter and Emit's loop skips it.
    /// </summary>
    private static void AddLine(in TextSettings s, TextInfo info, int start, int end, float size)
    {
        ref var line = ref info.AddLine();
        line.FirstCharacter = start;
        line.LastCharacter = end - 1;
        var regular = s.Font.Regular;
        var maxScale = 0f;
        var w = 0f;
        var visibleW = 0f;
        for (var i = start; i < end; i++)
        {
            var it = info.Items[i];
            // The largest scale sets the line's height, and spaces and the line break count too: a
            // half-size word closed before its break still gets a full-height line.
            maxScale = MathF.Max(maxScale, it.SizeScale);
            w += info.Advances[i];
            if (!(it.Kind == RichTextItemKind.LineBreak || (it.Kind == RichTextItemKind.Character && char.IsWhiteSpace(it.Character))))
            {
                visibleW = w;
            }
        }
        if (maxScale == 0)
        {
            maxScale = 1;
        }
        // Trailing spaces do not count for alignment.
        line.Width = visibleW;
        line.Ascent = regular.Ascent * size * maxScale;
        line.Descent = regular.Descent * size * maxScale;
    }

    /// <summary>
    /// Writes one character per item, hidden or not, so Characters has the same indices as Items
    /// and the lines' ranges hold for both. Needs the baselines that Place has just set.
    /// </summary>
    private static void Emit(in TextSettings s, Rect box, float size, TextInfo info)
    {
        var regular = s.Font.Regular;
        var visibleBudget = s.MaxVisibleCharacters < 0 ? int.MaxValue : s.MaxVisibleCharacters;
        var counted = 0;
        for (var l = 0; l < info.LineCount; l++)
        {
            ref var line = ref info.Lines[l];
            var x = s.Horizontal switch
            {
                HorizontalAlignment.Center => box.X + ((box.Width - line.Width) * 0.5f),
                HorizontalAlignment.Right => box.XMax - line.Width,
                _ => box.X,
            };
            // Truncation works on whole lines: one that crosses the top or bottom of the box is
            // hidden entirely.
            var clipped = s.Overflow == TextOverflow.Truncate && (line.Baseline - line.Descent < box.YMin - 0.01f || line.Baseline + line.Ascent > box.YMax + 0.01f);
            for (var i = line.FirstCharacter; i <= line.LastCharacter; i++)
            {
                var it = info.Items[i];
                var scale = size * it.SizeScale;
                // This ref points into an array that the next AddCharacter may replace when it
                // grows, so it must not be kept beyond this pass of the loop.
                ref var c = ref info.AddCharacter();
                c.Character = it.Kind == RichTextItemKind.Sprite ? '\u00A0' : it.Character;
                c.SourceIndex = it.SourceIndex;
                c.LineNumber = l;
                c.Baseline = line.Baseline;
                c.X = x;
                c.XAdvance = x + info.Advances[i];
                c.Bold = s.Bold || it.Bold;
                c.PointSize = scale;
                c.IsSprite = it.Kind == RichTextItemKind.Sprite;
                c.SpriteName = it.SpriteName;
                var baseColor = s.Color;
                // A tag's alpha is multiplied by the text's, so tagged words fade with the rest:
                // 128 and 128 give 64.
                c.Color = it.Color is { } tag ? new Color32(tag.R, tag.G, tag.B, (byte)(tag.A * baseColor.A / 255)) : baseColor;
                if (it.Kind != RichTextItemKind.LineBreak)
                {
                    // Spaces and sprites use up the visible limit; line breaks do not.
                    counted++;
                }
                var withinLimit = counted <= visibleBudget;
                Rect quad = default, uv = default;
                var texture = 0;
                var drawable = false;
                if (it.Kind == RichTextItemKind.Character && !char.IsWhiteSpace(it.Character))
                {
                    var face = s.Font.Face(c.Bold);
                    if (TryGlyph(face, it.Character, scale * s.PixelsPerUnit, out var g) && g.Quad.Width > 0)
                    {
                        quad = new Rect(x + (g.Quad.X * scale), line.Baseline + (g.Quad.Y * scale), g.Quad.Width * scale, g.Quad.Height * scale);
                        uv = g.Uv;
                        texture = g.Texture;
                        drawable = true;
                    }
                }
                else if (c.IsSprite && s.Sprites?.Invoke(it.SpriteName!) is { } sprite)
                {
                    var h = (regular.Ascent + regular.Descent) * scale;
                    // Recovers the picture's width from the advance, then centres it by shifting
                    // half the spacing. At scale 50 the advance of 33 gives 30, with 1.5 on either
                    // side.
                    var w = info.Advances[i] - (SpriteSpacing * scale);
                    quad = new Rect(x + (SpriteSpacing * scale * 0.5f), line.Baseline - (regular.Descent * scale), w, h);
                    uv = sprite.Uv;
                    texture = sprite.Texture;
                    // Sprites ignore text and tag colours and take only the text's own alpha.
                    c.Color = new Color32(255, 255, 255, s.Color.A);
                    drawable = true;
                }
                var shear = it.Italic ? ItalicShear : 0f;
                c.BottomLeft = new Vector2(quad.XMin + (shear * (quad.YMin - line.Baseline)), quad.YMin);
                c.TopLeft = new Vector2(quad.XMin + (shear * (quad.YMax - line.Baseline)), quad.YMax);
                c.TopRight = new Vector2(quad.XMax + (shear * (quad.YMax - line.Baseline)), quad.YMax);
                c.BottomRight = new Vector2(quad.XMax + (shear * (quad.YMin - line.Baseline)), quad.YMin);
                c.IsVisible = drawable && withinLimit && !clipped;
                // Characters hidden by the limit or truncation still get their quad, so revealing
                // text does not shift vertex indices; IsVisible records that they are hidden.
                if (drawable)
                {
                    c.MaterialIndex = info.MaterialFor(texture);
                    var mesh = info.Meshes[c.MaterialIndex];
                    var v = mesh.Reserve();
                    c.VertexIndex = v;
                    mesh.Vertices[v] = c.BottomLeft;
                    mesh.Vertices[v + 1] = c.TopLeft;
                    mesh.Vertices[v + 2] = c.TopRight;
                    mesh.Vertices[v + 3] = c.BottomRight;
                    mesh.Uvs[v] = new Vector2(uv.XMin, uv.YMin);
                    mesh.Uvs[v + 1] = new Vector2(uv.XMin, uv.YMax);
                    mesh.Uvs[v + 2] = new Vector2(uv.XMax, uv.YMax);
                    mesh.Uvs[v + 3] = new Vector2(uv.XMax, uv.YMin);
                    for (var k = 0; k < 4; k++)
                    {
                        mesh.Colors[v + k] = c.Color;
                    }
                }
                else
                {
                    // Zero is a valid index, so -1 marks a character that owns no vertices. Code
                    // that moves vertices must check for it.
                    c.MaterialIndex = -1;
                    c.VertexIndex = -1;
                }
                x += info.Advances[i];
            }
        }
    }

    /// <summary>
    /// Falls back to '?' for a missing glyph. Place and Emit both go through here with the same
    /// pixel size, so the width measured belongs to the glyph drawn.
    /// </summary>
    private static bool TryGlyph(IFontFace face, char ch, float pixelSize, out GlyphMetrics g)
        => face.TryGetGlyph(ch, pixelSize, out g) || face.TryGetGlyph('?', pixelSize, out g);
}

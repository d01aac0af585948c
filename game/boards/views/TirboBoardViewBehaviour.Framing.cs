using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Board;

public sealed partial class TirboBoardViewBehaviour
{
    /// <summary>Renderers stretched over the whole board (the backdrop behind its cells).</summary>
    public List<SpriteRenderer> Backgrounds { get; } = [];

    /// <summary>
    /// Renderers along the board's left and right edges (a negative local x puts one on the left), hanging
    /// from the board's top over its full height; their sprites pivot at their top.
    /// </summary>
    public List<SpriteRenderer> Borders { get; } = [];

    /// <summary>The renderer on the board's lower edge, moved to the board's bottom and stretched under the borders.</summary>
    public SpriteRenderer? BottomBorder { get; set; }

    /// <summary>
    /// Fits the framing to the board view's world bounds b: every background to b's centre and size; every
    /// border to the left or right edge at b's top, its own width and b's height (its own z kept); the
    /// bottom border to b's bottom (x and z kept), as wide as the board and its borders together, so the
    /// beam under a board of any width ends where its walls do. The lock overlay covers the board too.
    /// </summary>
    public void ScaleBackground()
    {
        var b = boardView.GetWorldBounds();
        var half = b.Size / 2;
        foreach (var background in Backgrounds)
        {
            background.Transform.Position = new Vector3(b.Center.X, b.Center.Y, background.Transform.Position.Z);
            background.Size = new Vector2(b.Size.X, b.Size.Y);
        }
        foreach (var border in Borders)
        {
            var x = border.Transform.LocalPosition.X < 0 ? b.Center.X - half.X : b.Center.X + half.X;
            border.Transform.Position = new Vector3(x, b.Center.Y + half.Y, border.Transform.Position.Z);
            border.Size = new Vector2(border.Size.X, b.Size.Y);
        }
        if (BottomBorder is { } bottom)
        {
            var p = bottom.Transform.Position;
            bottom.Transform.Position = new Vector3(p.X, b.Center.Y - half.Y, p.Z);
            var (left, right) = (b.Center.X - half.X, b.Center.X + half.X);
            foreach (var border in Borders)
            {
                var r = border.WorldBounds;
                (left, right) = (MathF.Min(left, r.X), MathF.Max(right, r.X + r.Width));
            }
            // Centred on the board: the wider of its two sides decides.
            var width = 2 * MathF.Max(p.X - left, right - p.X);
            bottom.Size = new Vector2(width, bottom.Size.Y);
        }
        FitLockOverlay();
    }
}

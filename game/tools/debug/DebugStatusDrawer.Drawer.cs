using System.Globalization;
using System.Numerics;
using System.Text;
using Tirbo.Engine.Overlay;
using Tirbo.Engine.Rendering;
using Tirbo.UI;

namespace Tirbo.Debug;

public sealed partial class DebugStatusDrawer
{
    /// <summary>Builds the box's text line by line, with indented groups, and draws it in one box sized to the text.</summary>
    public sealed class Drawer
    {
        /// <summary>The font size used when no style was set.</summary>
        public const int FallbackFontSize = 13;

        private StringBuilder? sb;
        private Style? style;
        private Vector2 position = new(5, 5);
        private int ident;
        private string? captured;

        public Style? CurrentStyle => style;

        /// <summary>The text gathered since the last draw.</summary>
        public string Text => sb?.ToString() ?? string.Empty;

        public void AddLine(string text)
        {
            sb ??= new StringBuilder();
            if (sb.Length > 0)
            {
                sb.Append('\n');
            }
            sb.Append(' ', Math.Max(0, ident));
            sb.Append(text);
        }

        /// <summary>A line of <paramref name="label"/> and <paramref name="value"/> in <paramref name="format"/> (invariant), made in place.</summary>
        public void AddLine(string label, double value, string format)
        {
            AddLine(label);
            Span<char> digits = stackalloc char[32];
            if (value.TryFormat(digits, out var written, format, CultureInfo.InvariantCulture))
            {
                sb!.Append(digits[..written]);
            }
        }

        public void BeginGroup(string header)
        {
            AddLine("<b>" + header + "</b>");
            ident++;
        }

        public void EndGroup() => ident--;

        public void Ident(int value) => ident += value;

        /// <summary>Keeps the style when it already has <paramref name="size"/>; else builds one.</summary>
        public void SetFontSize(int size)
        {
            if (style is null || style.FontSize != size)
            {
                style = new Style(size);
            }
        }

        /// <summary>Draws the gathered text, if any, at (5, 5) from the safe area's top-left corner, and clears it.</summary>
        public void Draw(DevOverlayGui gui)
        {
            Capture();
            DrawCaptured(gui);
        }

        /// <summary>
        /// Takes the gathered text (none: nothing to draw) as what <see cref="DrawCaptured"/> draws, and clears it;
        /// the same text as last time keeps the text already taken.
        /// </summary>
        public void Capture()
        {
            if (sb is not { Length: > 0 })
            {
                captured = null;
            }
            else if (captured is null || !sb.Equals(captured.AsSpan()))
            {
                captured = sb.ToString();
            }

            sb?.Clear();
        }

        /// <summary>Draws the text last captured, if any, at (5, 5) from the safe area's top-left corner.</summary>
        public void DrawCaptured(DevOverlayGui gui)
        {
            ArgumentNullException.ThrowIfNull(gui);
            style ??= new Style(FallbackFontSize);
            if (captured is not { } text)
            {
                return;
            }
            var size = gui.CalcSize(text, style.Container);
            // The safe area is measured from the bottom; the overlay counts from the top.
            var safe = UIUtility.CalculateSafeArea();
            var y = gui.ScreenHeight - (safe.Y + safe.Height) + position.Y;
            gui.Box(new Rect(safe.X + position.X, y, size.X, size.Y), text, style.Container);
        }
    }
}

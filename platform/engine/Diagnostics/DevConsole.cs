using Tirbo.Engine.Input;
using Tirbo.Engine.Overlay;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Diagnostics;

/// <summary>
/// The in-game developer console: keeps the last <see cref="Capacity"/> log lines handed to it while
/// enabled, and shows them in a window across the bottom of the screen on the developer overlay (newest
/// at the bottom; PageUp and PageDown scroll, Escape closes). Disabling drops the lines and closes the
/// window. Lines may arrive from any thread; everything else is main-thread only.
/// </summary>
public sealed class DevConsole : IDevOverlayHandler
{
    /// <summary>Lines kept; older ones are dropped first.</summary>
    public const int Capacity = 300;

    /// <summary>Draw and key order on the overlay: before the game's own overlay handlers, so Escape closes the window first.</summary>
    public const int OverlayOrder = -100;

    private const float FontSize = 13f;
    private const float HeightShare = 0.45f;

    private static readonly Color32 Panel = new(14, 16, 22, 240);
    private static readonly Color32 TitleBar = new(40, 46, 60, 255);
    private static readonly Color32 PlainText = new(214, 220, 228);
    private static readonly Color32 WarningText = new(255, 212, 96);
    private static readonly Color32 ErrorText = new(255, 110, 100);

    private readonly GameEngine _engine;
    private readonly Queue<LogEntry> _lines = new();
    private IDisposable? _registration;
    private int _scroll;

    private DevConsole(GameEngine engine) => _engine = engine;

    /// <summary>The running engine's console (enabled, window closed, at first).</summary>
    public static DevConsole Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetOrAddService(static e => new DevConsole(e));
    }

    /// <summary>Whether lines are kept and the window may open.</summary>
    public bool IsEnabled { get; private set; } = true;

    /// <summary>Whether the window is open.</summary>
    public bool IsVisible => _registration is not null;

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<LogEntry> Lines
    {
        get
        {
            lock (_lines)
            {
                return _lines.ToArray();
            }
        }
    }

    public void Enable() => IsEnabled = true;

    /// <summary>Stops keeping lines, forgets the kept ones and closes the window.</summary>
    public void Disable()
    {
        IsEnabled = false;
        Hide();
        lock (_lines)
        {
            _lines.Clear();
        }
    }

    /// <summary>Opens the window scrolled to the newest line; nothing while disabled.</summary>
    public void Show()
    {
        if (!IsEnabled || IsVisible)
        {
            return;
        }
        _scroll = 0;
        _registration = DevOverlay.Of(_engine).Add(this, OverlayOrder);
    }

    public void Hide()
    {
        _registration?.Dispose();
        _registration = null;
    }

    /// <summary>Keeps one line (any thread); dropped while disabled.</summary>
    public void Append(LogChannel channel, string message)
    {
        if (!IsEnabled)
        {
            return;
        }
        lock (_lines)
        {
            _lines.Enqueue(new LogEntry(channel, message ?? string.Empty));
            while (_lines.Count > Capacity)
            {
                _lines.Dequeue();
            }
        }
    }

    public void OnOverlayGui(DevOverlayGui gui)
    {
        ArgumentNullException.ThrowIfNull(gui);
        var e = gui.Event;
        if (e.Type == OverlayEventType.KeyDown)
        {
            switch (e.Key)
            {
                case Key.Escape:
                    Hide();
                    e.Use();
                    break;
                case Key.PageUp:
                    _scroll = Math.Min(_scroll + 5, Math.Max(0, Lines.Count - 1));
                    e.Use();
                    break;
                case Key.PageDown:
                    _scroll = Math.Max(0, _scroll - 5);
                    e.Use();
                    break;
            }
            return;
        }
        if (e.Type == OverlayEventType.Repaint)
        {
            Draw(gui);
        }
    }

    private void Draw(DevOverlayGui gui)
    {
        // The bottom of the screen: the status box and the counters at the top stay readable.
        var width = gui.ScreenWidth;
        var height = MathF.Floor(gui.ScreenHeight * HeightShare);
        var top = gui.ScreenHeight - height;
        var text = new OverlayStyle(FontSize, PlainText, null, 2f);
        var lineHeight = MathF.Max(1f, gui.CalcSize("Ag", text).Y - (2 * text.Padding));
        var lines = Lines;

        gui.DrawRect(new Rect(0, top, width, height), Panel);
        var title = new OverlayStyle(FontSize, Color32.White, TitleBar, 4f);
        var titleHeight = lineHeight + (2 * title.Padding);
        var scrolled = _scroll > 0 ? $", {_scroll} up" : "";
        gui.Box(new Rect(0, top, width, titleHeight),
            $"<b>Console</b>  {lines.Count} lines{scrolled}   PgUp/PgDn scroll, Esc closes", title);

        // Newest at the bottom: fill upwards until the title bar.
        var maxChars = Math.Max(8, (int)(width / (FontSize * 0.55f)));
        var y = gui.ScreenHeight - 4f - lineHeight;
        for (var i = lines.Count - 1 - _scroll; i >= 0 && y >= top + titleHeight; i--, y -= lineHeight)
        {
            var line = lines[i];
            var color = line.Channel switch
            {
                LogChannel.Warning => WarningText,
                LogChannel.Error => ErrorText,
                _ => PlainText,
            };
            var shown = line.Message.Replace('\n', ' ');
            if (shown.Length > maxChars)
            {
                shown = string.Concat(shown.AsSpan(0, maxChars - 1), "…");
            }
            gui.Label(new Rect(4, y - text.Padding, width - 8, lineHeight + (2 * text.Padding)), shown, text with { TextColor = color });
        }
    }
}

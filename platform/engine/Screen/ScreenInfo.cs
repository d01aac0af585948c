using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.Screen;

/// <summary>
/// The window as the game sees a phone screen: its size in pixels, its dpi, its orientation
/// and its safe area (pixels, origin bottom-left, y up). A desktop window has no cut-outs, so
/// the safe area is the whole window unless <see cref="SimulatedInsets"/> carves one for
/// testing. <see cref="Width"/> and <see cref="Height"/> are the logical screen the game lays
/// out on; the desktop shows it letterboxed in a window of <see cref="WindowWidth"/> ×
/// <see cref="WindowHeight"/>. A change of either (the host reports them through
/// <see cref="SetSize"/> and <see cref="SetWindowSize"/>) raises <see cref="ResolutionChanged"/>
/// on the main thread.
/// </summary>
public sealed class ScreenInfo
{
    private ScreenInsets _insets;

    public ScreenInfo(int width, int height, float dpi = 96f)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Dpi = dpi;
        WindowWidth = Width;
        WindowHeight = Height;
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The window's size in device pixels (the logical size until the host reports one).</summary>
    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>Dots per inch; 0 when the platform cannot tell (the game's formulas treat that as their own fallback).</summary>
    public float Dpi { get; set; }

    public ScreenOrientation Orientation => Height >= Width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;

    /// <summary>Raised after the size changed.</summary>
    public event Action<ScreenInfo>? ResolutionChanged;

    /// <summary>Raised after the safe area changed (a resize or new simulated insets).</summary>
    public event Action<ScreenInfo>? SafeAreaChanged;

    /// <summary>Edges to cut off the window, for testing layouts against a phone's notch.</summary>
    public ScreenInsets SimulatedInsets
    {
        get => _insets;
        set
        {
            if (_insets != value)
            {
                _insets = value;
                SafeAreaChanged?.Invoke(this);
            }
        }
    }

    /// <summary>The window minus the simulated insets, never negative in size.</summary>
    public Rect SafeArea
    {
        get
        {
            var left = Math.Clamp(_insets.Left, 0f, Width);
            var bottom = Math.Clamp(_insets.Bottom, 0f, Height);
            var width = Math.Max(0f, Width - left - Math.Max(0f, _insets.Right));
            var height = Math.Max(0f, Height - bottom - Math.Max(0f, _insets.Top));
            return new Rect(left, bottom, width, height);
        }
    }

    /// <summary>Records a new window size in device pixels; sizes below 1 (a minimised window) are ignored. True when it changed.</summary>
    public bool SetWindowSize(int width, int height)
    {
        if (width < 1 || height < 1 || (width == WindowWidth && height == WindowHeight))
        {
            return false;
        }
        WindowWidth = width;
        WindowHeight = height;
        ResolutionChanged?.Invoke(this);
        return true;
    }

    /// <summary>Records a new logical screen size; sizes below 1 are ignored. True when it changed.</summary>
    public bool SetSize(int width, int height)
    {
        if (width < 1 || height < 1 || (width == Width && height == Height))
        {
            return false;
        }
        Width = width;
        Height = height;
        ResolutionChanged?.Invoke(this);
        SafeAreaChanged?.Invoke(this);
        return true;
    }
}

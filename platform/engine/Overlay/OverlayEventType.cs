namespace Tirbo.Engine.Overlay;

/// <summary>What a developer-overlay pass is for.</summary>
public enum OverlayEventType : byte
{
    /// <summary>A key went down (or repeats while held).</summary>
    KeyDown,
    KeyUp,
    /// <summary>Draw now: boxes and labels given during this pass are drawn above everything.</summary>
    Repaint,
}

using Tirbo.Engine.Overlay;

namespace Tirbo.Debug;

public sealed partial class DebugStatusDrawer
{
    /// <summary>The box's look at one font size: white text on half-transparent black, padded 3 on every side.</summary>
    public sealed class Style(int fontSize)
    {
        public int FontSize { get; } = fontSize;

        public OverlayStyle Container { get; } = OverlayStyle.Box(fontSize);
    }
}

using Tirbo.Game;

namespace Vastel.DebugMenu.Utility;

/// <summary>
/// Sizes a debug menu label's rectangle to its text (see <see cref="TextSizer"/> for the rules:
/// controlled axes take the clamped preferred size plus padding, a Vertical fitter keeps its width
/// and wraps within it less the horizontal padding, nothing is recomputed while text and size stay).
/// </summary>
public sealed class TextFitter : TextSizer
{
}

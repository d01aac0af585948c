using System.Numerics;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Totals a layout group reports to its own parent (content size fitters, nested groups).</summary>
public readonly record struct LayoutTotals(Vector2 Min, Vector2 Preferred, Vector2 Flexible);

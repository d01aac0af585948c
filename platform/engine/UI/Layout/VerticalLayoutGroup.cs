using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Arranges children in a column, top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override bool Horizontal => false;
}

using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Arranges children in a row, left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override bool Horizontal => true;
}

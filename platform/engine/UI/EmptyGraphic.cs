namespace Tirbo.Engine.UI;

/// <summary>A graphic that draws nothing yet takes pointer hits over its rectangle (invisible touch areas, blockers).</summary>
public sealed class EmptyGraphic : Graphic
{
    protected override void Populate(in UIDrawContext context)
    {
    }
}

namespace Tirbo.Game.Tutorials.Utility;

/// <summary>The marker shapes of the highlight configuration.</summary>
public static class HighlightShape
{
    public const string Circle = "circle";
    public const string Square = "square";
}

namespace Tirbo.Kits.Review;

/// <summary>A granted review flow: launched once.</summary>
public sealed class ReviewFlow
{
    internal ReviewFlow(ReviewKit kit) => Kit = kit;

    internal ReviewKit Kit { get; }

    /// <summary>Launched already; a second launch fails.</summary>
    public bool Used { get; internal set; }
}

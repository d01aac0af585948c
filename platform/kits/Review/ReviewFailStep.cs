namespace Tirbo.Kits.Review;

/// <summary>Which step of the review the kit makes fail, to try the game's error handling.</summary>
public enum ReviewFailStep
{
    None = 0,
    Request = 1,
    Launch = 2,

    /// <summary>The request is never answered, as a store that hangs.</summary>
    NoAnswer = 3,
}

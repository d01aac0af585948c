namespace Tirbo.Game.Tutorials;

/// <summary>The amanita tutorial's designer data.</summary>
public sealed class MushroomSettings
{
    /// <summary>The bubble's text key.</summary>
    public string Text { get; set; } = "tutorial/mushroom/text";
}

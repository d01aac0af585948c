namespace Tirbo.Game.Tutorials;

/// <summary>The mine tutorial's designer data.</summary>
public sealed class MineSettings
{
    /// <summary>The bubble's text key.</summary>
    public string Text { get; set; } = "tutorial/mine/text";
}

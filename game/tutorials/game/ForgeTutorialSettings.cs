namespace Tirbo.Game.Tutorials;

/// <summary>The forge tutorial's designer data.</summary>
public sealed class ForgeTutorialSettings
{
    /// <summary>The bubble's text key.</summary>
    public string Text { get; set; } = "tutorial/forge/text";

    /// <summary>Seconds without a tirbo bought, with an upgrade affordable, before the guidance starts.</summary>
    public float Delay { get; set; } = 20f;
}

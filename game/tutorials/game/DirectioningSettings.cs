namespace Tirbo.Game.Tutorials;

/// <summary>The directioning tutorial's designer data.</summary>
public sealed class DirectioningSettings
{
    /// <summary>The bubble's text key.</summary>
    public string Text { get; set; } = "tutorial/directioning/text";

    /// <summary>Seconds after which the lesson ends by itself.</summary>
    public float Timeout { get; set; } = 7.5f;
}

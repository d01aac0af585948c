namespace Tirbo.Game.Tutorials;

/// <summary>The element-introduction tutorial's designer data: the bubble and the element type it lights.</summary>
public sealed class ElementDynamicTutorialSettings
{
    /// <summary>The bubble's text key.</summary>
    public string Text { get; set; } = "";

    /// <summary>The element type to light, compared with the element's type.</summary>
    public string ElementType { get; set; } = "";
}

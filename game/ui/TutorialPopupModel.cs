namespace Tirbo.UI;

/// <summary>The model of the tutorial bubble "tutorial": the term shown, where the bubble sits, whether a tap behind it closes it.</summary>
public sealed class TutorialPopupModel
{
    public enum BubblePosition
    {
        Top = 0,
        Bottom = 1,
        Middle = 2,
        VeryBottom = 3,
    }

    public BubblePosition Position { get; set; }

    public string TextKey { get; set; } = "";

    public bool EnableBackground { get; set; }
}

using Tirbo.Engine.Rendering;

namespace Tirbo.UI;

/// <summary>The model of the tutorial bubble "tutorial": the term shown, where the bubble sits, what it must leave in sight, whether a tap behind it closes it.</summary>
public sealed class TutorialPopupModel
{
    public enum BubblePosition
    {
        Top = 0,
        Bottom = 1,
        Middle = 2,
        VeryBottom = 3,
    }

    /// <summary>Where the bubble would stand; another band is taken when this one covers <see cref="KeepClear"/>.</summary>
    public BubblePosition Position { get; set; }

    /// <summary>Screen rectangles (pixels, y up) the bubble leaves in sight: what the lesson points at.</summary>
    public IReadOnlyList<Rect> KeepClear { get; set; } = [];

    public string TextKey { get; set; } = "";

    public bool EnableBackground { get; set; }
}

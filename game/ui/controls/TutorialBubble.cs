using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Controls;

/// <summary>The speech bubble of the tutorial popup: a painted bubble whose label shows one hint.</summary>
public sealed class TutorialBubble : Component
{
    /// <summary>The label the hint is written into.</summary>
    public TextLabel? text;

    /// <summary>The label's text; empty while there is no label.</summary>
    public string Text
    {
        get => text?.Text ?? string.Empty;
        set
        {
            if (text is not null)
            {
                text.Text = value ?? string.Empty;
            }
        }
    }
}

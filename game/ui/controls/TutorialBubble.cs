using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Controls;

/// <summary>The text bubble of the tutorial popup.</summary>
public sealed class TutorialBubble : Component
{
    /// <summary>The bubble's label.</summary>
    public TextLabel? Label { get; set; }

    /// <summary>The text of <see cref="Label"/>; empty without one.</summary>
    public string Text
    {
        get => Label?.Text ?? "";
        set
        {
            if (Label != null)
            {
                Label.Text = value;
            }
        }
    }
}

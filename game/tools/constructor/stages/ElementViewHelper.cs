using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Constructor;

/// <summary>
/// Sits on an element view in the editor and shows the element's level, counted from 1, refreshed
/// after each frame's work so a change of level shows at once.
/// </summary>
public class ElementViewHelper : Component
{
    public ElementModel? Model { get; set; }

    public ElementView? View { get; set; }

    /// <summary>The text the level is written into (set in the template).</summary>
    public TextLabel? LevelText { get; set; }

    protected override void OnLateFrame()
    {
        if (Model == null || LevelText == null)
        {
            return;
        }
        LevelText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", Model.Level + 1);
    }
}

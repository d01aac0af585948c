/*
 * Rebuilds the hint from the open level and the active tool on each late frame, so it follows
 * changes without subscribing to events, and writes to the label only when the text differs.
 */
using System.Globalization;
using Tirbo.Constructor.Tools;
using Tirbo.Constructor.Tools.Builtin;
using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.Constructor;

/// <summary>The line over the editing area telling the designer what is open, what the tool draws and which keys do what.</summary>
public class ConstructorHint : Component
{
    public TextLabel? Text { get; set; }

    public ConstructorManager? Manager { get; set; }

    public ToolsManager? Tools { get; set; }

    protected override void OnLateFrame()
    {
        if (Text == null || Manager == null)
        {
            return;
        }
        string line;
        if (Manager.ActiveLevelAddress is not { } open)
        {
            line = "Type a name and press Create, or pick a level below the field";
        }
        else
        {
            // The stage index counts from zero, so index 0 shows as stage 1; without a level
            // manager -1 + 1 shows stage 0.
            var stage = (Manager.LevelManager?.ActiveBoard ?? -1) + 1;
            // The drawer case stands before the general one, which matches a drawer too but would
            // leave out its level.
            var tool = Tools?.ActiveTool switch
            {
                ElementDrawerTool drawer => string.Format(CultureInfo.InvariantCulture, "{0} level {1} (wheel)", drawer.ToolId, drawer.Level + 1),
                { } other => other.ToolId,
                null => "pick a tool",
            };
            line = string.Format(CultureInfo.InvariantCulture, "{0}, stage {1}: {2} · Ctrl+Z/Y · Ctrl+S · Space plays", open.Name, stage, tool);
        }
        if (Text.Text != line)
        {
            Text.Text = line;
        }
    }
}

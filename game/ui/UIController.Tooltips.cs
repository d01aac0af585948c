using Tirbo.Engine.UI;

namespace Vastel.UI;

public sealed partial class UIController
{
    /// <summary>
    /// Shows a tooltip of <paramref name="style"/> with a fixed text under <see cref="TooltipContainer"/>,
    /// placed by <paramref name="rect"/> (size, then pivot, then position). An unknown style throws
    /// <see cref="ArgumentException"/> naming "style".
    /// </summary>
    public TooltipController ShowTooltip(TooltipRect rect, string text, string style, PopupArgs? args = null)
    {
        var tooltip = CreateTooltip(rect, style, args);
        tooltip.SetText(text);
        tooltip.Show();
        return tooltip;
    }

    /// <summary>The same with a live text, read every frame until the tooltip starts closing.</summary>
    public TooltipController ShowTooltip(TooltipRect rect, Func<string> textGetter, string style, PopupArgs? args = null)
    {
        var tooltip = CreateTooltip(rect, style, args);
        tooltip.TextGetter = textGetter;
        tooltip.Show();
        return tooltip;
    }

    private TooltipController CreateTooltip(TooltipRect rect, string style, PopupArgs? args)
    {
        var template = TooltipCollection?.Find(style) ?? throw new ArgumentException($"Unknown tooltip style \"{style}\".", nameof(style));
        var copy = template.Instantiate(Engine, TooltipContainer ?? SceneObject);
        var tooltip = copy.GetComponent<TooltipController>();
        if (tooltip is null)
        {
            copy.Destroy();
            throw new InvalidOperationException($"The template of tooltip style \"{style}\" has no tooltip controller at its root.");
        }
        var rt = copy.GetComponent<RectTransform>() ?? copy.AddComponent<RectTransform>();
        if (rect.OverrideSize)
        {
            rt.SizeDelta = rect.Size;
        }
        if (rect.OverridePivot)
        {
            rt.Pivot = rect.Pivot;
        }
        copy.Transform.Position = rect.ScreenPosition;
        try
        {
            tooltip.Init(args);
        }
        catch
        {
            tooltip.Close(true);
            throw;
        }
        return tooltip;
    }
}

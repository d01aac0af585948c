using Vastel.Board.Model;

namespace Vastel.Board.View.Special;

/// <summary>
/// Picks a sprite for each pattern cell of an element view by the element's level and by what that cell
/// captures. <see cref="Configs"/> holds one entry per pattern cell, in pattern order.
/// </summary>
public class SegmentedSpriteElementViewExtension : ElementViewExtensionBehaviour
{
    public List<SegmentConfig> Configs { get; } = new();

    /// <summary>
    /// For each pattern cell with a config: the first variant of the element's level whose captured type
    /// (ordinal) and, when it asks for it, captured level match, and that has a sprite, is shown; with no
    /// match the renderer keeps what it had. A cell that captures nothing matches type "" and level -1.
    /// </summary>
    public override void OnCreated(ElementModel model, ElementModel? shell, Intent? intent)
    {
        var cells = model.Pattern?.Length ?? 0;
        for (var i = 0; i < cells && i < Configs.Count; i++)
        {
            var captured = model.CapturedElements.TryGetValue(i, out var found) ? found : null;
            var type = captured?.Type ?? string.Empty;
            var level = captured?.Level ?? -1;
            var segment = Configs[i];
            foreach (var variant in segment.Variants)
            {
                if (variant.Level == model.Level
                    && string.Equals(variant.CapturedElementType, type, StringComparison.Ordinal)
                    && (!variant.SpecificCapturedElementLevel || variant.CapturedElementLevel == level)
                    && variant.Texture != null)
                {
                    if (segment.Renderer != null)
                    {
                        segment.Renderer.Sprite = variant.Texture;
                    }

                    break;
                }
            }
        }
    }
}

using Tirbo.Engine.Serialization;

namespace Vastel.Board.Config;

/// <summary>
/// Designer-authored names of the sorting layers board content draws on. The board view reads none of
/// them; the game's drag code and the queue board move element views between them.
/// </summary>
public class LayersConfig : DataAsset
{
    public string Cell = "Cell";

    public string UnderlayEffect = "Underlay Effect";

    public string Element = "Element";

    public string FlyingElement = "Flying Element";

    public string OverlayEffect = "Overlay Effect";

    public string SelectionOverlay = "Selection Overlay";

    /// <summary>Every layer, bottom first, in the order the board's content stacks.</summary>
    public string[] InDrawOrder() => [Cell, UnderlayEffect, Element, FlyingElement, OverlayEffect, SelectionOverlay];
}

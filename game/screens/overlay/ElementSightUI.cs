using Tirbo.Game.State;
using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Tirbo.UI.Overlay;

/// <summary>The marker over the element a dragged tirbo now aims at.</summary>
public sealed class ElementSightUI : ElementUI
{
    /// <summary>An element whose state is in sight.</summary>
    public static bool NeedToCreateForElement(BoardConfig config, ElementModel element, TirboElementState? state) => state is { InSight: true };

    public override bool ShouldBePreserved() => base.ShouldBePreserved() && TryGetState(out var state) && state.InSight;
}

using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Tirbo.Game.Board;
using Tirbo.Game.State;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.UI.Overlay;

/// <summary>
/// The base of the small overlays that follow one board element (health bar, reward label, sight marker):
/// set up with the element's view, model and board, kept while <see cref="ShouldBePreserved"/> holds.
/// </summary>
public abstract class ElementUI : Component
{
    /// <summary>The element's view the overlay follows.</summary>
    public ElementView? View { get; private set; }

    public ElementModel? Element { get; private set; }

    public TirboBoardBehaviour? Board { get; private set; }

    public void Setup(ElementView view, ElementModel element, TirboBoardBehaviour board)
    {
        View = view;
        Element = element;
        Board = board;
        OnSetup();
    }

    /// <summary>Whether the overlay stays another frame; the base keeps it while its view lives.</summary>
    public virtual bool ShouldBePreserved() => View is { IsAlive: true };

    /// <summary>Runs at the end of <see cref="Setup"/>.</summary>
    protected virtual void OnSetup()
    {
    }

    /// <summary>The element's game state on its board, by instance id.</summary>
    protected bool TryGetState([NotNullWhen(true)] out TirboElementState? state)
    {
        state = null;
        return Board != null && Element != null && Board.TryGetElementState(Element.InstanceID, out state);
    }
}

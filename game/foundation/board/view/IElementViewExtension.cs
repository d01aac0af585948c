using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>A plug-in of an element view, told when the view has been made for an element.</summary>
public interface IElementViewExtension
{
    /// <summary>Called by the view's <see cref="ElementView.OnCreated"/>; <paramref name="shell"/> is the capturing element, or null on the board.</summary>
    void OnCreated(ElementModel model, ElementModel? shell, Intent? intent);
}

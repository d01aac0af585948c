using Tirbo.Engine;
using Vastel.Board.Model;

namespace Vastel.Board.View;

/// <summary>
/// The base of element view extensions: a component beside an <see cref="ElementView"/> that registers
/// with it while enabled. Templates enable their components as they are made, so an extension is
/// registered before the board view calls the view's <see cref="ElementView.OnCreated"/>. The
/// registration is the base's, in sealed callbacks; extensions add to them through
/// <see cref="OnExtensionEnabled"/> and <see cref="OnExtensionDisabled"/>.
/// </summary>
public class ElementViewExtensionBehaviour : Component, IElementViewExtension
{
    private ElementView? view;
    private bool hasView;

    /// <summary>The view this extension serves, once found.</summary>
    protected ElementView? View => view;

    public virtual void OnCreated(ElementModel model, ElementModel? shell, Intent? intent)
    {
    }

    /// <summary>After the extension registered with its view.</summary>
    protected virtual void OnExtensionEnabled() { }

    /// <summary>After the extension left its view.</summary>
    protected virtual void OnExtensionDisabled() { }

    protected sealed override void OnEnable()
    {
        if (view == null)
        {
            view = SceneObject.GetComponent<ElementView>();
            hasView = view != null;
            view?.RegisterExtension(this);
        }
        else if (hasView)
        {
            view.RegisterExtension(this);
        }
        OnExtensionEnabled();
    }

    protected sealed override void OnDisable()
    {
        if (hasView)
        {
            view?.UnregisterExtension(this);
            view = null;
            hasView = false;
        }
        OnExtensionDisabled();
    }
}

namespace Vastel.UI;

/// <summary>
/// The base of a popup that receives a model from its opener under <see cref="PopupArgs.ModelKey"/>.
/// A missing model, or one of another type, gives <see cref="Init(TModel)"/> null. A disposable model
/// is disposed when the popup object is destroyed.
/// </summary>
public abstract class PopupController<TModel> : PopupController where TModel : class
{
    /// <summary>The opener's model, or null.</summary>
    protected TModel? Model { get; private set; }

    /// <summary>The opener's model, for code that looks at an open popup from outside (tutorials, tests).</summary>
    public TModel? PopupModel => Model;

    public override void Init(PopupArgs? args)
    {
        Model = args?.Get<TModel>(PopupArgs.ModelKey);
        Init(Model);
    }

    /// <summary>The popup's own initialisation from its model; empty in the base.</summary>
    protected virtual void Init(TModel? model)
    {
    }

    protected override void OnPopupDestroyed()
    {
        (Model as IDisposable)?.Dispose();
        base.OnPopupDestroyed();
    }
}

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Sorts every renderer below its object as one unit: the unit takes this group's layer
/// and order among other renderers, and inside it renderers sort among themselves.
/// </summary>
public sealed class SortingGroup : Component
{
    public string SortingLayerName { get; set; } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    // The draw looks for groups only on objects that ever held one.
    protected override void OnCreate() => SceneObject.MayHoldSortingGroup = true;

    protected override void OnDestroy() => RenderSystem.Of(Engine).ForgetGroup(this);
}

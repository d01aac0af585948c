namespace Tirbo.Engine;

public sealed partial class SceneObject
{
    /// <summary>
    /// Copies this object and everything below it (names, active flags, layers, transforms and every
    /// component with its fields) as the last child of <paramref name="parent"/> (null: a root of the
    /// scene new objects go to). References to objects, transforms and components inside the copied
    /// subtree point to their copies in the copy; references to anything else are kept, except event
    /// subscriptions made from outside, which belong to the original. With
    /// <paramref name="keepWorldPosition"/> the copy takes the original's world placement; otherwise it
    /// keeps the local values and follows its new parent. The copy's create and enable callbacks run
    /// inside this call (once it is in place), as for a new object; see <see cref="Component.OnCopied"/>
    /// for components that own state of their own.
    /// </summary>
    public SceneObject Copy(SceneObject? parent = null, bool keepWorldPosition = false)
    {
        CheckAlive();
        parent?.CheckAlive();
        return ObjectCopier.Copy(this, parent, keepWorldPosition);
    }

    internal void CopyStateFrom(SceneObject original)
    {
        _activeSelf = original._activeSelf;
        _layer = original._layer;
        Transform.CopyLocalFrom(original.Transform);
    }

    internal void AddCopiedComponent(Component component)
    {
        component.Attach(this);
        _components.Add(component);
        NoteRect(component);
    }
}

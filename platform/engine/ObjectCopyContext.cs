namespace Tirbo.Engine;

/// <summary>
/// What a component's <see cref="Component.OnCopied"/> hook is given while a subtree is copied: the map
/// from the originals (objects, transforms, components) to their copies.
/// </summary>
public sealed class ObjectCopyContext
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal ObjectCopyContext(SceneObject originalRoot) => OriginalRoot = originalRoot;

    /// <summary>The object <see cref="SceneObject.Copy"/> was called on.</summary>
    public SceneObject OriginalRoot { get; }

    /// <summary>Whether <paramref name="original"/> is an object, transform or component of the copied subtree.</summary>
    public bool IsCopied(object original) => _map.ContainsKey(original);

    /// <summary>The copy of an object, transform or component of the copied subtree; anything else as it is.</summary>
    public T? Remap<T>(T? original) where T : class =>
        original is not null && _map.TryGetValue(original, out var copy) ? (T)copy : original;

    internal void Add(object original, object copy) => _map[original] = copy;

    internal bool TryGet(object original, out object copy) => _map.TryGetValue(original, out copy!);
}

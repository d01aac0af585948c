namespace Tirbo.Engine.Serialization;

/// <summary>
/// Base of the designer-authored data objects (settings, configurations, registries).
/// Instances are made only through <see cref="Create{T}"/> or <see cref="Create(Type)"/>,
/// never with a bare constructor, so every data object gets the same creation hook
/// whether it is read from a data file or built in code (tests, tools).
/// Game code reads data objects and never writes them back.
/// </summary>
public abstract class DataAsset
{
    /// <summary>
    /// The resource name the object was loaded under (for example "Localization"),
    /// or the type's name for one created in code. Run-time only, never stored.
    /// </summary>
    [NotStored]
    public string AssetName { get; set; } = string.Empty;

    /// <summary>Creates a data object of type <typeparamref name="T"/> through the creation hook.</summary>
    public static T Create<T>() where T : DataAsset => (T)Create(typeof(T));

    /// <summary>
    /// Creates a data object of <paramref name="type"/>: runs its parameterless constructor
    /// (public or not), names it after the type, then calls <see cref="OnCreated"/>.
    /// </summary>
    /// <exception cref="ArgumentException">The type does not derive from <see cref="DataAsset"/> or is abstract.</exception>
    public static DataAsset Create(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete data asset type.", nameof(type));
        }

        var asset = (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;
        asset.AssetName = type.Name;
        asset.OnCreated();
        return asset;
    }

    /// <summary>
    /// Called once right after construction, before any stored member is read into the
    /// object. Override to prepare run-time state that does not come from the data.
    /// </summary>
    protected virtual void OnCreated()
    {
    }
}

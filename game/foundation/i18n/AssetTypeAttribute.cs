namespace Vastel.I18N;

/// <summary>Names the asset type a localizer component shows. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class AssetTypeAttribute : Attribute
{
    public AssetTypeAttribute(Type type)
    {
        Type = type;
    }

    public Type Type { get; }
}

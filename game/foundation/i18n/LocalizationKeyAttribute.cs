namespace Vastel.I18N;

/// <summary>Marks a string field of designer data as a term or asset key. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocalizationKeyAttribute : Attribute
{
    /// <summary>The kind of value the key names; a text unless stated.</summary>
    public Type AssetType { get; set; } = typeof(string);
}

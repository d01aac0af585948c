namespace Vastel.I18N;

/// <summary>Marks a string field as holding a locale's name. No run-time effect.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class LocaleNameAttribute : Attribute
{
    public bool RefreshLocale { get; set; }

    public bool Colorized { get; set; } = true;
}

namespace Vastel.I18N;

/// <summary>One language-dependent asset of an asset table (a sprite, a clip ...).</summary>
public sealed class LocaleAsset
{
    /// <summary>The asset; unset entries answer with the caller's fallback.</summary>
    public object? Object;
}

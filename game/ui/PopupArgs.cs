namespace Vastel.UI;

/// <summary>
/// Named arguments handed to a popup's <see cref="PopupController.Init"/>. Besides the names a popup
/// defines for itself, three are reserved: <see cref="ModelKey"/> (the model of a model popup),
/// <see cref="ContainerKey"/> (the scene object to create the popup under) and <see cref="ThemeKey"/>
/// (the theme whose variant to create). Every getter falls back instead of failing.
/// </summary>
public sealed class PopupArgs
{
    public const string ModelKey = "@UI_model";
    public const string ContainerKey = "@UI_popup_container";
    public const string ThemeKey = "@UI_popup_theme";

    public PopupArgs()
        : this(new Dictionary<string, object?>())
    {
    }

    /// <summary>Uses <paramref name="parameters"/> itself, not a copy.</summary>
    public PopupArgs(Dictionary<string, object?> parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        Parameters = parameters;
    }

    public Dictionary<string, object?> Parameters { get; }

    /// <summary>Adds an entry and returns this bag, so calls chain; a name already present throws the dictionary's duplicate-key error.</summary>
    public PopupArgs Add<T>(string name, T value)
    {
        Parameters.Add(name, value);
        return this;
    }

    /// <summary>The fallback when <paramref name="name"/> is absent; otherwise the stored value when it is a <typeparamref name="T"/>, else null.</summary>
    public T? Get<T>(string name, T? fallbackValue = null) where T : class =>
        Parameters.TryGetValue(name, out var value) ? value as T : fallbackValue;

    /// <summary>The stored value when it is a <typeparamref name="T"/>; the fallback when it is absent or of another type.</summary>
    public T GetValueType<T>(string name, T fallbackValue) =>
        Parameters.TryGetValue(name, out var value) && value is T typed ? typed : fallbackValue;

    /// <summary>The stored string; the fallback when the name is absent or its value is null or not a string.</summary>
    public string? GetStringSafe(string name, string? fallbackValue) =>
        Parameters.TryGetValue(name, out var value) && value is string s ? s : fallbackValue;
}

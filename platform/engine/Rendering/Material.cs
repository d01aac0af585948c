namespace Tirbo.Engine.Rendering;

/// <summary>
/// A look shared by several graphics and sprite renderers: a change of its colours shows on every one
/// of them at their next drawing (a screen fading its whole set of icons at once). Colour properties are
/// named; the drawing multiplies in "BlendColor" (white by default) after each user's own colours. Main
/// thread only.
/// </summary>
public sealed class Material
{
    /// <summary>The colour property every user multiplies into its drawing colour.</summary>
    public const string BlendColorProperty = "BlendColor";

    private readonly Dictionary<string, Color32> _colors = new(StringComparer.Ordinal);

    public Material(string name = "Material") => Name = name;

    public string Name { get; }

    /// <summary>The "BlendColor" property.</summary>
    public Color32 BlendColor
    {
        get => GetColor(BlendColorProperty);
        set => SetColor(BlendColorProperty, value);
    }

    /// <summary>Grows on every change, for users that cache what they drew.</summary>
    public int Version { get; private set; }

    public void SetColor(string property, Color32 color)
    {
        if (_colors.TryGetValue(property, out var old) && old == color)
        {
            return;
        }
        _colors[property] = color;
        Version++;
    }

    /// <summary>The colour property's value; white when it was never set.</summary>
    public Color32 GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : Color32.White;

    public bool HasColor(string property) => _colors.ContainsKey(property);

    public override string ToString() => Name;
}

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Names of the 32 object layers and masks built from them. Layer 0 is "Default" and
/// layer 5 is "UI"; the game names the others it uses (the tutorial highlight layers).
/// </summary>
public sealed class ObjectLayers
{
    public const int DefaultLayer = 0;
    public const int UILayer = 5;
    public const int Everything = -1;

    private readonly string?[] _names = new string?[32];

    public ObjectLayers()
    {
        _names[DefaultLayer] = "Default";
        _names[UILayer] = "UI";
    }

    public void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        _names[layer] = name;
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    public string? LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : null;

    /// <summary>A mask of the named layers; unknown names add nothing.</summary>
    public int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var l = NameToLayer(n);
            if (l >= 0)
            {
                mask |= 1 << l;
            }
        }
        return mask;
    }

    public static bool InMask(int layer, int mask) => (mask & (1 << layer)) != 0;
}

namespace Tirbo.Engine.Rendering;

/// <summary>
/// The named, ordered sorting layers the game sets: renderers on a later layer draw above
/// those on an earlier one whatever their order in the hierarchy. "Default" always exists;
/// it stays first unless the game's list places it elsewhere. An unknown name sorts as "Default".
/// </summary>
public sealed class SortingLayers
{
    public const string Default = "Default";
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal) { [Default] = 0 };
    private string[] _names = [Default];

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the list, bottom layer first.</summary>
    public void Set(params string[] names)
    {
        var list = new List<string>();
        if (Array.IndexOf(names, Default) < 0)
        {
            list.Add(Default);
        }
        foreach (var n in names)
        {
            if (!list.Contains(n))
            {
                list.Add(n);
            }
        }
        _names = list.ToArray();
        _index.Clear();
        for (var i = 0; i < _names.Length; i++)
        {
            _index[_names[i]] = i;
        }
    }

    /// <summary>Position of the layer from the bottom; "Default"'s position for an unknown or empty name.</summary>
    public int IndexOf(string? name) => name is not null && _index.TryGetValue(name, out var i) ? i : _index[Default];

    public bool Contains(string name) => _index.ContainsKey(name);
}

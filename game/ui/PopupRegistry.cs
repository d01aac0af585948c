using Tirbo.Engine;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// The game's popup registry: one <see cref="PopupCollection"/> per engine, filled in code by the
/// subsystems' registrations (through <see cref="Tirbo.Game.GameRoot"/>). Each popup's own registration replaces
/// the provisional generic entry of its name; registering a real popup under a name that already has a
/// real one throws, so no name is re-registered silently.
/// </summary>
public sealed class PopupRegistry
{
    private readonly HashSet<string> provisional = new(StringComparer.Ordinal);

    private PopupRegistry()
    {
    }

    public PopupCollection Collection { get; } = new();

    /// <summary>Names whose entry is still the provisional generic popup.</summary>
    public IReadOnlyCollection<string> ProvisionalNames => provisional;

    public static PopupRegistry Of(GameEngine engine) => engine.GetOrAddService(_ => new PopupRegistry());

    public bool Contains(string name) => Collection.Popups.Exists(p => p.Name == name);

    public bool IsProvisional(string name) => provisional.Contains(name);

    /// <summary>
    /// Registers a popup's template under <paramref name="name"/>, replacing a provisional entry of that
    /// name. A name that already has a real entry throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public PopupObject Register(string name, Template template)
    {
        var entry = new PopupObject(name, template);
        var index = Collection.Popups.FindIndex(p => p.Name == name);
        if (index >= 0)
        {
            if (!provisional.Remove(name))
            {
                throw new InvalidOperationException($"A popup named \"{name}\" is already registered; register each popup once, from its subsystem's registration");
            }
            Collection.Popups[index] = entry;
        }
        else
        {
            Collection.Popups.Add(entry);
        }
        return entry;
    }

    /// <summary>Registers the generic stand-in for a popup whose own screen is not built yet (nothing when the name has an entry).</summary>
    internal void RegisterProvisional(string name, Template template)
    {
        if (Contains(name))
        {
            return;
        }
        Collection.Popups.Add(new PopupObject(name, template));
        provisional.Add(name);
    }
}

using Tirbo.Engine;

namespace Vastel.Board.Config;

/// <summary>Resolves the template names that board designer data stores, through the running engine's registry.</summary>
internal static class TemplateLookup
{
    /// <summary>The registered template of that name; null for no name, no running engine or no such template.</summary>
    public static Template? Find(string? name) =>
        !string.IsNullOrEmpty(name) && GameEngine.Current is { } engine && engine.Templates.TryGet(name, out var found)
            ? found
            : null;
}

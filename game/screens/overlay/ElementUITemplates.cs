using Tirbo.Engine;
using Vastel.Collections;

namespace Tirbo.UI.Overlay;

/// <summary>The element overlays' templates by element type name; each map's "default" entry serves every other type.</summary>
public sealed class ElementUITemplates
{
    public const string DefaultKey = "default";

    public BlockUIDictionary BlockUITemplates { get; } = new();

    public SightUIDictionary SightUITemplates { get; } = new();

    public ResourceUIDictionary ResourceUITemplates { get; } = new();

    public sealed class BlockUIDictionary : SerializedDictionary<string, Template>;

    public sealed class SightUIDictionary : SerializedDictionary<string, Template>;

    public sealed class ResourceUIDictionary : SerializedDictionary<string, Template>;
}

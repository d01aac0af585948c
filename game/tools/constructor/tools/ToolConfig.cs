using Newtonsoft.Json;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Serialization;

namespace Tirbo.Constructor.Tools;

/// <summary>One tool the editor offers: its identity (also its shown name), its icon and how to make it.</summary>
public abstract class ToolConfig : DataAsset
{
    /// <summary>The tool's identity, shown as its name.</summary>
    public string Id = string.Empty;

    /// <summary>The painted sprite that stands for the tool (the board art's name in the data).</summary>
    [JsonProperty("Icon")]
    public string? IconName;

    /// <summary>The icon, resolved from <see cref="IconName"/> when the editor is built; none when it names no art.</summary>
    [JsonIgnore]
    [NotStored]
    public Sprite? Icon { get; set; }

    /// <summary>A new tool for this configuration.</summary>
    public abstract Tool CreateTool();
}

using Newtonsoft.Json;
using Tirbo.Engine.Serialization;
using Vastel.Board.Config;

namespace Tirbo.Constructor.Tools.Builtin;

/// <summary>The element drawer for one element type of the board's element set.</summary>
public class ElementDrawerToolConfig : ToolConfig
{
    /// <summary>The element type drawn: a key of the board's element set.</summary>
    public string ElementId = string.Empty;

    /// <summary>The board library's configuration of <see cref="ElementId"/>, resolved when the editor is built.</summary>
    [JsonIgnore]
    [NotStored]
    public ElementConfig? ElementConfig { get; set; }

    public override Tool CreateTool() => new ElementDrawerTool(this);
}

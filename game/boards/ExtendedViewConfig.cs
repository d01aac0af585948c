using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>Alternative views of a shell level, by the type of the element it holds.</summary>
public class ExtendedViewConfig
{
    public ShellViewsDictionary ShellViews = new();

    /// <summary>The views of a shell holding one captured type, indexed by the captured element's level (registered template names).</summary>
    public class ShellViewConfig
    {
        public List<string?> Views = new();
    }

    public class ShellViewsDictionary : SerializedDictionary<string, ShellViewConfig>
    {
    }
}

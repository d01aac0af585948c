using Tirbo.Engine;

namespace Vastel.Board.View;

/// <summary>The highlight view template of each highlight mode.</summary>
public class HighlightDictionary : Dictionary<HighlightMode, Template>
{
}

using Tirbo.Engine;
using Vastel.Collections;

namespace Vastel.Board.View;

/// <summary>The highlight view template of each highlight mode; a mode without an entry is a lookup error.</summary>
public class HighlightDictionary : SerializedDictionary<HighlightMode, Template>
{
}

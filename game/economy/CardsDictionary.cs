using Vastel.Collections;

namespace Tirbo.Game.Economy;

/// <summary>Card name to its configuration, in authored order.</summary>
public class CardsDictionary : SerializedDictionary<string, CardConfig>
{
}

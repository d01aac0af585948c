namespace Tirbo.Game.Map;

/// <summary>What a gift on the level map gives.</summary>
public enum MapGiftType
{
    /// <summary>A reward after an ad.</summary>
    Ad = 0,

    /// <summary>The ingredients of the first recipe, on the collections intro level.</summary>
    CollectionsIntro = 1,
}

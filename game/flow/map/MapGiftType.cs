namespace Tirbo.Game;

/// <summary>What a gift on the level map gives: a reward for an ad, or the collections intro gift.</summary>
public enum MapGiftType
{
    Ad = 0,
    CollectionsIntro = 1,
}

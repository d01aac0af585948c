namespace Tirbo.Game.Ads;

/// <summary>
/// The game's ad placements. The value names key the ad rules and the player's record of
/// seen ads, so a name must never change once saved.
/// </summary>
public enum TirboAdPlacement
{
    AdPanelDynamite = 0,
    AdPanelAmanita = 1,
    AdPanelDoubleCoins = 2,
    AdPanelTirbo = 3,
    AdPanelSkipTime = 4,
    AdChest = 5,
    DuplicateChest = 6,
    MapGift = 7,
    WelcomeDoubleCoins = 8,
    FlyingGift = 9,
    FortuneWheel = 10,
    TirboOffer = 11,
    AutomationFreeResources = 12,
    UnlockMine = 13,
    MandatoryInterstitial = 14,
    LevelCompletion = 15,
    OpenBoardGate = 16,
    ProducerUpgrade = 17,
    ProducerUnlock = 18,
    GeneratorClick = 19,
    CollectingResources = 20,
    BlockDestruction = 21,
    Merge = 22,
}

namespace Tirbo.Game.State;

/// <summary>Collectible ingredients; keys the profile's ingredient counts by name.</summary>
public enum CollectibleItemType
{
    Bomb = 0,
    Pickaxe = 1,
    Wick = 2,
    GunpowderBag = 3,
    WitchPot = 4,
    RecipeBook = 5,
    CookingIngredients = 6,
    HornFlask = 7,
    MushroomMushrooms = 8,
    MushroomBowl = 9,
    MushroomLiquid = 10,
    MushroomMortar = 11,
    Altar = 12,
    LightningBook = 13,
    LightningFlask = 14,
    Sheep = 15,
}

namespace Tirbo.Game.State;

/// <summary>The bonus kinds the player stocks; keys the profile's bonus stock by name.</summary>
public enum BonusType
{
    Dynamite = 0,
    Amanita = 1,
}

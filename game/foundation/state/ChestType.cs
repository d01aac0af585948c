namespace Tirbo.Game.State;

/// <summary>Chest kinds; a chest item's target is the kind's name ("Small", "Medium", "Big", "Ad").</summary>
public enum ChestType
{
    Small = 100,
    Medium = 200,
    Big = 300,
    Ad = 400,
}

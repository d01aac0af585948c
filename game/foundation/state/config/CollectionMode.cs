namespace Tirbo.Game.State.Config;

/// <summary>Remote switch "col_mode": whether collections are on.</summary>
public enum CollectionMode
{
    Disabled = 0,
    Enabled = 1,
}

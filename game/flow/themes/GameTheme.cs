namespace Tirbo.Game.Themes;

/// <summary>The visual theme a level is played in. Under <see cref="Winter"/> untouched tirbos freeze.</summary>
public enum GameTheme
{
    Default = 0,
    Winter = 1,
    Volcano = 2,
    Sands = 3,
}

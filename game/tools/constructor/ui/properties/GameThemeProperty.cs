using Tirbo.Game.Themes;

namespace Tirbo.Constructor.UI.Properties;

/// <summary>The theme a level is played in: Default, Winter, Volcano or Sands.</summary>
public class GameThemeProperty : EnumProperty<GameTheme>
{
}

/*
 * Tells upright screens from wide ones for ScreenInfo.Orientation.
 */
namespace Tirbo.Engine.Screen;

public enum ScreenOrientation
{
    /// <summary>
    /// Includes square screens, as Height &gt;= Width selects it.
    /// </summary>
    Portrait,
    Landscape,
}

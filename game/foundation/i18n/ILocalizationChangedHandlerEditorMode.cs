namespace Vastel.I18N;

/// <summary>
/// A handler that must also refresh while the game is not playing (authoring tools). The running game
/// notifies every <see cref="ILocalizationChangedHandler"/>; this marker only matters outside play.
/// </summary>
public interface ILocalizationChangedHandlerEditorMode : ILocalizationChangedHandler
{
}

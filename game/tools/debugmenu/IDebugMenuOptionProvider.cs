using Vastel.DebugMenu.Model;

namespace Vastel.DebugMenu;

/// <summary>
/// A scene component (or a service reached through one) that adds pages to the debug menu. The
/// menu asks every provider afresh each time it opens, so labels show the values of that moment.
/// </summary>
public interface IDebugMenuOptionProvider
{
    /// <summary>
    /// Adds the provider's tabs, groups and items to <paramref name="menu"/>, the model being built.
    /// Called on the main thread while the menu opens; item actions run later, after the menu closed.
    /// </summary>
    void HandleDebugMenu(MenuModel menu);
}

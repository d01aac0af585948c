using Tirbo.Engine;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;

namespace Tirbo.Tests.DebugMenu;

/// <summary>A scene component that adds the pages it was given each time the menu is built, counting the calls.</summary>
public sealed class TestProvider(Action<MenuModel> pages) : Component, IDebugMenuOptionProvider
{
    public int Calls { get; private set; }

    public void HandleDebugMenu(MenuModel menu)
    {
        Calls++;
        pages(menu);
    }
}

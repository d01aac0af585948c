using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.DebugMenu.View;

namespace Tirbo.Tests.DebugMenu;

/// <summary>
/// A headless host with the debug menu's scene and templates registered over a plain "Base" scene,
/// and helpers to open the menu, find its views and press its controls where they are drawn.
/// </summary>
public sealed class DebugMenuFixture : IDisposable
{
    public DebugMenuFixture(bool registerMenu = true)
    {
        if (registerMenu)
        {
            DebugMenuRegistration.Register(Host.Engine);
        }
        Host.Engine.Scenes.Register("Base", scene => scene.CreateObject("Base Object"));
    }

    public HeadlessHost Host { get; } = new();

    public GameEngine Engine => Host.Engine;

    public void Dispose() => Host.Dispose();

    /// <summary>Starts the base scene and adds a provider object to it (inactive when asked).</summary>
    public TestProvider StartWith(Action<MenuModel> pages, bool active = true)
    {
        Host.Start("Base");
        var obj = new SceneObject("Provider");
        var provider = obj.AddComponent(new TestProvider(pages));
        obj.SetActive(active);
        return provider;
    }

    public MenuView? View => Engine.Scenes.GetSceneByName(DebugMenuController.SceneName)?.RootObjects
        .Select(r => r.GetComponentInChildren<MenuView>()).FirstOrDefault(v => v is not null);

    public bool MenuSceneLoaded => Engine.Scenes.GetSceneByName(DebugMenuController.SceneName) is not null;

    /// <summary>Opens the menu and steps until its view holds a model.</summary>
    public MenuView Open()
    {
        DebugMenuController.Open();
        Host.StepUntil(() => View?.Model is not null, 10, "the debug menu to open");
        Host.Step();
        return View!;
    }

    /// <summary>Steps until the menu scene is gone and the menu reports closed.</summary>
    public void WaitClosed() => Host.StepUntil(() => !DebugMenuController.IsOpen && !MenuSceneLoaded, 10, "the debug menu to close");

    /// <summary>Presses and releases the pointer at the centre of <paramref name="rect"/> as drawn.</summary>
    public void Click(RectTransform rect)
    {
        var at = Centre(rect);
        Host.Input.MovePointer(at);
        Host.Input.PressPointer(at);
        Host.Step();
        Host.Input.ReleasePointer(at);
        Host.Step();
    }

    public static Vector2 Centre(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    /// <summary>The button face of an item view (the object carrying its Button).</summary>
    public static RectTransform ButtonOf(ItemView item) =>
        item.SceneObject.FindChild("Button")!.GetComponent<RectTransform>()!;

    public static RectTransform FieldOf(ItemView item) =>
        item.SceneObject.FindChild("Field")!.GetComponent<RectTransform>()!;

    public static RectTransform FaceOf(TabButton tab) =>
        tab.SceneObject.FindChild("Face")!.GetComponent<RectTransform>()!;

    /// <summary>Every item view of the page shown, in order, by name.</summary>
    public ItemView Item(string name) =>
        View!.TabPage!.GroupViews.SelectMany(g => g.Items).First(i => i.Model?.Name == name);
}

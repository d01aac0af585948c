/*
 * Sets up a scene on a headless host for popup tests. The constructor registers the UI with the
 * engine before it creates the scene, then builds the game's UI there if asked; Add puts popup
 * templates into the registry of that same engine, and Active and Visible read popup names back
 * from the controller.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.UI;
using Vastel.UI;

namespace Tirbo.Tests.GameUI;

/// <summary>The game's UI (canvas, controller, service, locker) in a scene of its own, plus small popup templates.</summary>
internal sealed class UiFixture
{
    public UiFixture(HeadlessHost host, bool withUi = true)
    {
        Host = host;
        UIRegistration.Register(host.Engine);
        Scene = host.Engine.Scenes.CreateScene("Test Scene");
        if (withUi)
        {
            Controller = Tirbo.UI.GameUI.Build(Scene);
        }
    }

    public HeadlessHost Host { get; }

    public Tirbo.Engine.Scenes.Scene Scene { get; }

    /// <summary>
    /// Stays null when the fixture is built with withUi false, so Active and Visible throw in that
    /// case.
    /// </summary>
    public UIController Controller { get; } = null!;

    public PopupRegistry Registry => PopupRegistry.Of(Host.Engine);

    /// <summary>Registers a 200×100 popup of type <typeparamref name="T"/> with the shared clips.</summary>
    public void Add<T>(string name, Action<T>? setup = null) where T : PopupController, new() =>
        Registry.Register(name, Template<T>(name, setup));

    public static Template Template<T>(string name, Action<T>? setup = null) where T : PopupController, new() =>
        new(name, root =>
        {
            root.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 100);
            root.AddComponent<Image>();
            PopupClips.AddTo(root);
            var popup = root.AddComponent<T>();
            // Runs last in the build callback, so setup gets a popup whose root already has its
            // size, image and clips.
            setup?.Invoke(popup);
        });

    public string[] Active() => Controller.ActivePopups.Select(p => p.Name).ToArray();

    public string[] Visible() => Controller.VisiblePopups.Select(p => p.Name).ToArray();
}

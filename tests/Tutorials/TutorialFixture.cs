/*
 * Lets tests use tutorial gestures and contexts without the game scene. The constructor registers
 * a scene builder, starts the scene and steps one frame; the builder fills Setup, which Highlight
 * and Context read. The test that creates it must dispose it, and the host goes with it.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Vastel.Tutorials;

namespace Tirbo.Tests.Tutorials;

/// <summary>A headless host with a screen canvas and the tutorials' pieces built into a scene of their own.</summary>
internal sealed class TutorialFixture : IDisposable
{
    public TutorialFixture()
    {
        Host = new HeadlessHost();
        Host.FrameDelta = 1f / 60;
        Host.Engine.Scenes.Register("Tutorial Test", scene =>
        {
            var camera = scene.CreateObject("Camera").AddComponent<Tirbo.Engine.Rendering.Camera>();
            camera.IsMain = true;
            var ui = scene.CreateObject("UI");
            ui.AddComponent<RectTransform>();
            ui.AddComponent<Canvas>();
            ui.AddComponent<Tirbo.Engine.UI.Events.GraphicRaycaster>();
            Setup = TutorialsScene.Build(scene);
        });
        Host.Start("Tutorial Test");
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    /// <summary>
    /// Null until the scene builder runs, so it can be read only after Host.Start in the
    /// constructor.
    /// </summary>
    public TutorialsSetup Setup { get; private set; } = null!;

    public HighlightController Highlight => Setup.Highlight!;

    public TutorialContext Context => Setup.CreateContext();

    public SceneObject UiRoot => Engine.Scenes.ActiveScene!.RootObjects.First(o => o.Name == "UI");

    public void Dispose() => Host.Dispose();
}

/*
 * Builds and drives small scenes for tests of popups and safe areas. Stage nests a stretched
 * container inside a stretched safe area on a canvas, and Popup instantiates a popup under a
 * container such as that one. Tap and SecondsUntil then advance the given host frame by frame.
 * Nothing is kept between calls, so a test must hold on to the returned objects and the host
 * itself.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Vastel.UI;

namespace Tirbo.Tests.GameUI;

/// <summary>Small scenes for the popup framework: an overlay canvas (scale 1), a safe area and a popup container.</summary>
internal static class PopupKit
{
    public static (Canvas Canvas, UISafeArea SafeArea, SceneObject Container) Stage()
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<RectTransform>();
        var canvas = root.AddComponent<Canvas>();
        root.AddComponent<GraphicRaycaster>();
        var safe = new SceneObject("Safe Area", root);
        safe.AddComponent<RectTransform>().Stretch();
        var area = safe.AddComponent<UISafeArea>();
        var container = new SceneObject("Popups", safe);
        container.AddComponent<RectTransform>().Stretch();
        return (canvas, area, container);
    }

    /// <summary>A popup of the given type under <paramref name="container"/>, with a 200×100 panel and the given states ("show", "hide", ... with their lengths).</summary>
    public static T Popup<T>(SceneObject container, Action<T>? setup = null, params (string State, float Length)[] states) where T : PopupController, new()
    {
        var template = new Template("popup", root =>
        {
            var rt = root.AddComponent<RectTransform>();
            rt.SizeDelta = new Vector2(200, 100);
            root.AddComponent<Image>();
            if (states.Length > 0)
            {
                var player = root.AddComponent<AnimationPlayer>();
                foreach (var (state, length) in states)
                {
                    // A constant scale of 1 leaves the panel's size alone, so the clip only gives
                    // its state a length.
                    player.AddClip(new AnimationClip(state, length).Scale("", Curve.Constant(0f, length, 1f)));
                }
            }
            // Added after the clips, so the animation player is already filled when the popup
            // joins the object.
            var popup = root.AddComponent<T>();
            setup?.Invoke(popup);
        });
        return template.Instantiate(container).GetComponent<T>()!;
    }

    public static void Tap(HeadlessHost host, Vector2 at)
    {
        // Press and release get a frame each, so the pointer is seen held before it is seen let
        // go; a tap therefore costs two frames.
        host.Input.MovePointer(at);
        host.Input.PressPointer(at);
        host.Step();
        host.Input.ReleasePointer(at);
        host.Step();
    }

    /// <summary>Frames stepped until <paramref name="condition"/> holds, times the frame delta.</summary>
    public static float SecondsUntil(HeadlessHost host, Func<bool> condition)
    {
        var frames = host.StepUntil(condition, 600);
        return frames * host.FrameDelta;
    }

    /// <summary>
    /// Advances the routine only as far as its first yield; false means it ended without yielding.
    /// </summary>
    public static bool Runs(System.Collections.IEnumerator routine) => routine.MoveNext();

    public static Vector2 Anchors(RectTransform rt, bool max) => max ? rt.AnchorMax : rt.AnchorMin;
}

/*
 * Registers a build callback with the scene system and, when that runs, assembles the start-up
 * screen in code. Start-up itself runs first; then the pictures, labels, mascot and progress bar
 * go under one "Screen" object, so a single offset moves all of them. The canvas root above it
 * carries the animation player and the Loading component, which receives the player, both changing
 * labels, the bar's fill and the location to load. Two sprites are painted pixel by pixel in the
 * nested art class, which the engine holds as a service, so both places that ask for it share one
 * instance.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Vastel.Navigation;

namespace Tirbo.Game.Flow;

/// <summary>
/// Builds the scene "Loading", the game's first scene: a painted dig site (sky over layers of earth with
/// stones and gems), the game's name, the pickaxe mascot swinging, a progress bar, the loading line and
/// the version at the bottom, on a canvas above the game's own. Building it runs <see cref="Bootstrap.Run"/>
/// first. Its "hide" slides the whole screen up and away over <see cref="HideSeconds"/>, uncovering the
/// game loaded beneath; its "show" is the screen at rest.
/// </summary>
public static class LoadingScreen
{
    public const string SceneName = "Loading";

    /// <summary>The location the screen loads unless the program was started in the constructor (<see cref="StartLocation"/>).</summary>
    public const string GameLocation = "game";

    /// <summary>Above the game's canvases, below the kits' dialogs (30000), so consent is asked over it.</summary>
    public const int SortingOrder = 29000;

    /// <summary>
    /// Serves as both the length of the "hide" clip and the end time of its curve, so the slide
    /// finishes exactly when the clip does.
    /// </summary>
    public const float HideSeconds = 0.45f;

    /// <summary>
    /// Final upward offset of "Screen". It must exceed the screen's height to clear it: the
    /// reference height is 4 x 240 = 960, which leaves 40 to spare.
    /// </summary>
    public const float SlideDistance = 1000f;

    private static readonly Color32 Ink = new(62, 40, 24);

    /// <summary>
    /// Only hands over the callback under the scene's name; nothing is built by this method itself.
    /// Throws on a null scene system.
    /// </summary>
    public static void Register(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        // Stays ahead of the lookups below (art, icons, skin, navigator settings), so they see
        // whatever start-up has put in place.
        Bootstrap.Run();
        var engine = scene.Engine;
        var root = Canvas.CreateScreenRoot(scene, "Loading", SortingOrder);

        // A child separate from the canvas root, because the root's clips find it by the name
        // "Screen" and move it. Renaming it means changing the path in both clips.
        var screen = new SceneObject("Screen", root);
        screen.AddComponent<RectTransform>().Stretch();
        var backdrop = screen.AddComponent<Image>();
        backdrop.Sprite = engine.GetOrAddService(e => new LoadingArt(e)).Background;
        // The screen takes every press until it has gone.
        backdrop.RaycastTarget = true;

        var title = Label(screen, "Title", "Tirbo", 108, new Vector2(0.5f, 0.74f), new Vector2(480, 140));
        title.Bold = true;
        title.Color = new Color32(255, 214, 96);
        title.OutlineColor = Ink;
        title.OutlineWidth = 5;

        var mascot = new SceneObject("Mascot", screen);
        var mascotRect = mascot.AddComponent<RectTransform>();
        mascotRect.AnchorMin = mascotRect.AnchorMax = new Vector2(0.5f, 0.5f);
        mascotRect.SizeDelta = new Vector2(190, 190);
        var mascotImage = mascot.AddComponent<Image>();
        mascotImage.Sprite = IconAtlas.Of(engine).Get("pickaxe");
        mascotImage.RaycastTarget = false;
        var swing = mascot.AddComponent<AnimationPlayer>();
        // Unscaled time keeps the mascot moving even when game time is paused.
        swing.UseUnscaledTime = true;
        // The first and last keys of both curves match (height 0, angle 14), so the loop has no
        // jump. At 0.55 s the highest point, 22, meets the furthest tilt, -30.
        swing.AddClip(new AnimationClip("swing", 1.1f, ClipWrap.Loop)
            .AnchoredPosition("", null, new Curve(new Keyframe(0, 0), new Keyframe(0.55f, 22), new Keyframe(1.1f, 0)))
            .Rotation("", new Curve(new Keyframe(0, 14), new Keyframe(0.4f, -26), new Keyframe(0.55f, -30), new Keyframe(1.1f, 14))));
        swing.Play("swing");

        var bar = new SceneObject("Bar", screen);
        var barRect = bar.AddComponent<RectTransform>();
        barRect.AnchorMin = barRect.AnchorMax = new Vector2(0.5f, 0.3f);
        barRect.SizeDelta = new Vector2(380, 40);
        var barImage = bar.AddComponent<Image>();
        barImage.Sprite = UiSkin.Of(engine).Get("bar");
        barImage.Type = ImageType.Sliced;
        barImage.RaycastTarget = false;
        var fill = new SceneObject("Fill", bar);
        var fillRect = fill.AddComponent<RectTransform>();
        fillRect.Stretch();
        // Insets the stretched fill by 6 on each side so the bar's frame stays visible: 380 x 40
        // leaves 368 x 28.
        fillRect.OffsetMin = new Vector2(6, 6);
        fillRect.OffsetMax = new Vector2(-6, -6);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Sprite = engine.GetOrAddService(e => new LoadingArt(e)).BarFill;
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // The bar starts empty; Loading receives this image below as its ProgressFill.
        fillImage.FillAmount = 0f;
        fillImage.RaycastTarget = false;

        var status = Label(screen, "Status", string.Empty, 30, new Vector2(0.5f, 0.245f), new Vector2(460, 44));
        status.Color = Color32.White;
        status.OutlineColor = Ink;
        status.OutlineWidth = 2;
        var version = Label(screen, "Version", string.Empty, 20, new Vector2(0.5f, 0.03f), new Vector2(400, 30));
        version.Color = new Color32(255, 240, 220, 220);

        // Sits on the root rather than on "Screen", since the clip paths are relative to the
        // player's object. Neither clip is started here; the player is passed to Loading as its
        // Animator.
        var player = root.AddComponent<AnimationPlayer>();
        player.UseUnscaledTime = true;
        player.AddClip(new AnimationClip("show", 0.01f)
            .AnchoredPosition("Screen", null, Curve.Constant(0, 0.01f, 0)));
        player.AddClip(new AnimationClip("hide", HideSeconds)
            .AnchoredPosition("Screen", null, Curve.EaseInOut(0, 0, HideSeconds, SlideDistance)));
        // Comes last because it needs the finished player, labels and fill. The start location's
        // name is read once here, so the command line must have been applied by now; a later
        // change does not reach this component.
        root.AddComponent(new Loading
        {
            Location = NavigatorSettings.Instance.FindLocation(StartLocation.Of(scene.Engine).Name),
            Animator = player,
            VersionText = version,
            StatusText = status,
            ProgressFill = fillImage,
        });
    }

    private static TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 box)
    {
        var label = new SceneObject(name, parent).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.AutoSize = true;
        // Keeps the minimum from exceeding the maximum: size 108 may shrink to 14, while a size of
        // 10 would give 10 for both.
        label.MinFontSize = Math.Min(14, size);
        label.MaxFontSize = size;
        label.Wrap = false;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        label.RectTransform.AnchorMin = label.RectTransform.AnchorMax = anchor;
        label.RectTransform.SizeDelta = box;
        return label;
    }

    /// <summary>The screen's pictures: painted once per process, a texture per engine.</summary>
    private sealed class LoadingArt
    {
        // A quarter of the reference screen: soft shapes only, so it stretches cleanly.
        private const int Width = 135;
        private const int Height = 240;

        public LoadingArt(GameEngine engine)
        {
            Background = TextureLoader.SpriteOf(PaintedImages.GetOrPaint("loading/background", PaintBackground).ToTexture(engine, "ui/loading_background"),
                name: "loading_background");
            BarFill = TextureLoader.SpriteOf(PaintedImages.GetOrPaint("loading/bar_fill", PaintBarFill).ToTexture(engine, "ui/loading_bar_fill"),
                name: "loading_bar_fill");
        }

        public Sprite Background { get; }

        public Sprite BarFill { get; }

        private static PixelBuffer PaintBackground()
        {
            var pixels = new PixelBuffer(Width, Height);
            var p = new Painter(pixels);
            // 240 x 0.46 = 110.4, with y counted upward. The sky's gradient starts here and the
            // layers of earth hang from it.
            var horizon = Height * 0.46f;
            p.Fill(new RoundedRect(new Rect(0, 0, Width, Height), 0),
                Paint.Vertical(horizon, new Color32(255, 196, 120), Height, new Color32(70, 120, 200)), 0);
            p.Fill(new Circle(new Vector2(Width * 0.78f, Height * 0.9f), 11), new Color32(255, 244, 200, 230), 2f);
            foreach (var (x, y, r) in new[] { (0.18f, 0.86f, 0.13f), (0.3f, 0.88f, 0.1f), (0.62f, 0.78f, 0.12f), (0.72f, 0.8f, 0.08f) })
            {
                p.Fill(new Circle(new Vector2(Width * x, Height * y), Width * r), new Color32(255, 255, 255, 120), 3f);
            }
            // Layers of earth, darker with depth, each with a wavy top edge.
            var layers = new (float Top, Color32 Color)[]
            {
                (horizon, new Color32(104, 178, 72)),
                (horizon - 8, new Color32(176, 116, 64)),
                (horizon * 0.72f, new Color32(150, 94, 52)),
                (horizon * 0.46f, new Color32(122, 74, 44)),
                (horizon * 0.2f, new Color32(96, 58, 38)),
            };
            // Ten points for the wavy top and two for the bottom corners. Allocated once outside
            // the loop, as stack memory is released only when the method returns; each layer
            // overwrites it after the previous one is filled.
            Span<Vector2> points = stackalloc Vector2[12];
            // Layers must go from the highest to the lowest: each reaches the bottom edge and
            // covers the one before, leaving only a band of it visible.
            foreach (var (top, color) in layers)
            {
                for (var i = 0; i < 10; i++)
                {
                    var x = Width * i / 9f;
                    // Adding the layer's top to the angle shifts the wave, so edges don't run
                    // parallel. The swing is at most 3 either way, so even the closest tops, 110.4
                    // and 102.4, cannot cross (107.4 against 105.4).
                    points[i] = new Vector2(x, top + MathF.Sin(i * 1.7f + top) * 3f);
                }
                // The corners lie 2 below the image, which keeps the polygon's softened lower edge
                // out of the picture.
                points[10] = new Vector2(Width, -2);
                points[11] = new Vector2(0, -2);
                p.Fill(new Polygon(points, 1f), color, 1.2f);
            }
            foreach (var (x, y, r) in new[] { (0.12f, 0.3f, 5f), (0.84f, 0.36f, 6f), (0.46f, 0.12f, 7f), (0.9f, 0.08f, 4f), (0.3f, 0.04f, 5f) })
            {
                p.Fill(new Ellipse(new Vector2(Width * x, Height * y), new Vector2(r * 1.3f, r)), new Color32(84, 72, 66), 1f);
            }
            foreach (var (x, y, color) in new[] { (0.22f, 0.19f, new Color32(90, 200, 255)), (0.7f, 0.24f, new Color32(90, 230, 140)), (0.58f, 0.05f, new Color32(255, 120, 200)) })
            {
                var at = new Vector2(Width * x, Height * y);
                p.Fill(Polygon.Regular(at, 4.5f, 4, 90, 2.2f, 0.3f), color, 0.8f);
                // A faint, wide glow painted over the gem, so it lightens the gem as well as the
                // earth around it.
                p.Fill(new Circle(at, 8f), new Color32(255, 255, 255, 45), 4f);
            }
            return pixels;
        }

        private static PixelBuffer PaintBarFill()
        {
            var pixels = new PixelBuffer(128, 16);
            var p = new Painter(pixels);
            p.Fill(new RoundedRect(new Rect(0, 0, 128, 16), 7), Paint.Vertical(0, new Color32(236, 150, 40), 16, new Color32(255, 222, 100)), 1f);
            // A translucent highlight in the upper half, from y 9 to 13 of 16, painted last so it
            // lies over the gradient.
            p.Fill(new RoundedRect(new Rect(3, 9, 122, 4), 2), new Color32(255, 255, 255, 90), 1f);
            return pixels;
        }
    }
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.UI;

namespace Tirbo.Assets.Source.UI;

/// <summary>
/// Builds the scene "Next Level Transition": a full-screen painted cover (a warm gradient with the
/// pickaxe mascot bobbing on it) on a canvas above every other, popups and the debug menu included.
/// Its "show" slides the cover down over the screen and its "hide" slides it on out at the bottom,
/// <see cref="SlideSeconds"/> each, on unscaled time; the cover takes the touches while it is up.
/// </summary>
public static class TransitionScreen
{
    public const string SceneName = "Next Level Transition";

    /// <summary>Above the debug menu's canvas (30000).</summary>
    public const int SortingOrder = 32000;

    public const float SlideSeconds = 0.35f;

    /// <summary>How far the cover travels: the reference screen's height and a margin for its edge.</summary>
    public const float SlideDistance = 1000f;

    public static void Register(SceneSystem scenes)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        scenes.Register(SceneName, Build);
    }

    private static void Build(Scene scene)
    {
        var root = Canvas.CreateScreenRoot(scene, "Transition", SortingOrder);

        var cover = new SceneObject("Cover", root);
        var coverRect = cover.AddComponent<RectTransform>();
        coverRect.Stretch();
        var coverImage = cover.AddComponent<Image>();
        coverImage.Sprite = CoverSprite(scene.Engine);

        var mascot = new SceneObject("Mascot", cover);
        var mascotRect = mascot.AddComponent<RectTransform>();
        mascotRect.AnchorMin = mascotRect.AnchorMax = new Vector2(0.5f, 0.52f);
        mascotRect.SizeDelta = new Vector2(200, 200);
        var mascotImage = mascot.AddComponent<Image>();
        mascotImage.Sprite = IconAtlas.Of(scene.Engine).Get("pickaxe");
        mascotImage.RaycastTarget = false;
        var bob = mascot.AddComponent<AnimationPlayer>();
        bob.UseUnscaledTime = true;
        bob.AddClip(new AnimationClip("bob", 1.2f, ClipWrap.Loop)
            .AnchoredPosition("", null, new Curve(new Keyframe(0, 0), new Keyframe(0.6f, 26), new Keyframe(1.2f, 0)))
            .Rotation("", new Curve(new Keyframe(0, -8), new Keyframe(0.6f, 8), new Keyframe(1.2f, -8))));
        bob.Play("bob");

        var player = root.AddComponent<AnimationPlayer>();
        player.UseUnscaledTime = true;
        player.AddClip(new AnimationClip("show", SlideSeconds)
            .AnchoredPosition("Cover", null, Curve.EaseInOut(0, SlideDistance, SlideSeconds, 0)));
        player.AddClip(new AnimationClip("hide", SlideSeconds)
            .AnchoredPosition("Cover", null, Curve.EaseInOut(0, 0, SlideSeconds, -SlideDistance)));
        root.AddComponent(new Transition { Animator = player });
    }

    /// <summary>The cover's picture, painted once per engine.</summary>
    private static Sprite CoverSprite(GameEngine engine) => engine.GetOrAddService(e => new CoverArt(e)).Sprite;

    private sealed class CoverArt
    {
        // A quarter of the reference screen: only soft shapes, so it stretches cleanly.
        private const int Width = 135;
        private const int Height = 240;

        public CoverArt(GameEngine engine)
        {
            var pixels = new PixelBuffer(Width, Height);
            var p = new Painter(pixels);
            var all = new Rect(0, 0, Width, Height);
            p.Fill(new RoundedRect(all, 0), Paint.Vertical(0, new Color32(232, 104, 58), Height, new Color32(255, 204, 96)), 0);
            // Soft glows behind the mascot and a rolling hill under it.
            p.Fill(new Circle(new Vector2(Width * 0.5f, Height * 0.55f), Width * 0.42f),
                Paint.Radial(new Vector2(Width * 0.5f, Height * 0.55f), Width * 0.42f, new Color32(255, 240, 190, 150), new Color32(255, 230, 160, 0)));
            foreach (var (x, y, r) in new[] { (0.15f, 0.85f, 0.08f), (0.82f, 0.74f, 0.06f), (0.25f, 0.3f, 0.05f), (0.78f, 0.22f, 0.07f) })
            {
                p.Fill(new Circle(new Vector2(Width * x, Height * y), Width * r), new Color32(255, 236, 190, 70), 2f);
            }
            p.Fill(new Ellipse(new Vector2(Width * 0.5f, -Height * 0.06f), new Vector2(Width * 0.9f, Height * 0.2f)), new Color32(196, 84, 48, 170), 2f);
            var texture = TextureLoader.Of(engine).FromPixels(pixels, "ui/transition_cover");
            Sprite = TextureLoader.SpriteOf(texture, name: "transition_cover");
        }

        public Sprite Sprite { get; }
    }
}

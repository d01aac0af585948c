/*
 * Builds a wheel in code and paints its pictures. Build creates the scene objects and fills the
 * fields that the rest of the class works from: the containers for segments and borders, the
 * hidden reward template and the spin settings. It makes no segments itself, so Setup has to
 * follow before TrySpin accepts a target. WheelArt supplies the sprites: Of finds or creates the
 * engine's set, and each picture goes from its paint method through the PaintedImages cache to a
 * texture of that engine.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Engine.UI;

namespace Tirbo.UI;

/// <summary>The painted wheel: three alternating tints, gold borders, a hub, icons with counts; 3 turns in about 3.5 s, easing out.</summary>
public partial class FortuneWheel
{
    /// <summary>
    /// Covers the eased turn only; the glide to the segment's middle takes extra time after it.
    /// </summary>
    public const float SpinSeconds = 3.5f;
    /// <summary>
    /// A minimum, since TargetAngle adds the remaining way to the segment: a spin makes about 3 to
    /// 4 turns.
    /// </summary>
    public const int SpinTurns = 3;

    /// <summary>A wheel of <paramref name="diameter"/> under <paramref name="parent"/> (centred); the caller adds rim and pointer around it.</summary>
    public static FortuneWheel Build(SceneObject parent, float diameter)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = new SceneObject("Wheel", parent);
        UiParts.Centre(root.AddComponent<RectTransform>(), new Vector2(diameter, diameter));
        var art = WheelArt.Of(root.Engine);
        var wheel = root.AddComponent<FortuneWheel>();
        // GenerateSegments and UpdateItems derive segment size, border length and icon distance
        // from this, so it has to agree with the rect set above.
        wheel.size = diameter;
        wheel.segmentBases = art.Segments;
        wheel.segmentBorder = art.Border;
        wheel.rotateDuration = SpinSeconds;
        wheel.rotations = SpinTurns;
        // Fast at first, a long slow end.
        wheel.rotationCurve = new Curve(new Keyframe(0, 0, 0, 2.6f), new Keyframe(1, 1, 0, 0));
        // Counts stay readable while the wheel turns.
        wheel.autoRotate = true;
        wheel.closerTime = 0.15f;
        var segments = new SceneObject("Segments", root);
        UiParts.Centre(segments.AddComponent<RectTransform>(), new Vector2(diameter, diameter));
        // Creation order is sibling order here: borders come after segments and the hub comes
        // last, so that each covers what lies before it.
        var borders = new SceneObject("Borders", root);
        UiParts.Centre(borders.AddComponent<RectTransform>(), new Vector2(diameter, diameter));
        wheel.segmentsContainer = segments;
        wheel.bordersContainer = borders;

        // A template that UpdateItems copies into the segments; a change to its layout reaches the
        // icons at the next Setup.
        var icon = new SceneObject("Reward", root);
        icon.AddComponent<RectTransform>().SizeDelta = new Vector2(84, 84);
        var view = icon.AddComponent<ItemView>();
        view.viewsConfig = ItemViewsConfig.Shipped;
        view.icon = UiParts.Icon(icon, "Icon", "star", new Vector2(64, 64));
        UiParts.Centre(view.icon.RectTransform, new Vector2(64, 64), new Vector2(0, 10));
        view.count = UiParts.Title(icon, "Count", string.Empty, 22);
        UiParts.Place(view.count.RectTransform, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -10), new Vector2(96, 30));
        // The template itself stays hidden; UpdateItems switches its copies on.
        icon.SetActive(false);
        wheel.itemView = view;

        var hub = new SceneObject("Hub", root).AddComponent<Image>();
        hub.Sprite = art.Hub;
        hub.RaycastTarget = false;
        // A fifth of the wheel: a diameter of 400 gives a hub of 80, whose edge at 40 stays well
        // inside the icon centres at 0.33 * 400 = 132.
        UiParts.Centre(hub.RectTransform, new Vector2(diameter * 0.2f, diameter * 0.2f));
        return wheel;
    }

    /// <summary>The wheel's pictures, painted once per process, a texture each per engine.</summary>
    public sealed class WheelArt
    {
        private const int DiscSize = 256;

        /// <summary>
        /// GenerateSegments repeats these by index: 8 rewards take tints 0, 1, 2, 0, 1, 2, 0, 1.
        /// </summary>
        private static readonly Color32[] Tints = [new(255, 212, 84), new(255, 146, 72), new(255, 240, 206)];

        private WheelArt(GameEngine engine)
        {
            // The index belongs in the key because the cache looks a painting up by key; one
            // shared key would give all segments the same tint.
            Segments = Tints.Select((tint, i) => Sprite(engine, "wheel/segment_" + i, () => Disc(tint))).ToArray();
            Border = Sprite(engine, "wheel/border", BorderBar);
            Hub = Sprite(engine, "wheel/hub", HubDisc);
            Rim = Sprite(engine, "wheel/rim", RimRing);
            Pointer = Sprite(engine, "wheel/pointer", PointerArrow);
        }

        public Sprite[] Segments { get; }

        public Sprite Border { get; }

        public Sprite Hub { get; }

        /// <summary>The studded ring around the wheel.</summary>
        public Sprite Rim { get; }

        /// <summary>The red pointer on top, tip down.</summary>
        public Sprite Pointer { get; }

        public static WheelArt Of(GameEngine engine) => engine.GetOrAddService(e => new WheelArt(e));

        /// <summary>
        /// The painting is passed as a function, so a picture already cached under the key is not
        /// painted again.
        /// </summary>
        private static Sprite Sprite(GameEngine engine, string key, Func<PixelBuffer> paint) =>
            TextureLoader.SpriteOf(PaintedImages.GetOrPaint(key, paint).ToTexture(engine, key), name: key);

        /// <summary>
        /// Paints a full disc, not a wedge: the radial fill set in GenerateSegments shows just one
        /// segment's share of it, so the same picture serves any number of rewards.
        /// </summary>
        private static PixelBuffer Disc(Color32 tint)
        {
            var pixels = new PixelBuffer(DiscSize, DiscSize);
            var p = new Painter(pixels);
            var c = new Vector2(DiscSize / 2f);
            // The sums are ints and are capped before the cast, as 255 + 30 would wrap to 29 in a
            // byte. The first tint becomes 255, 242, 114.
            var light = new Color32((byte)Math.Min(255, tint.R + 30), (byte)Math.Min(255, tint.G + 30), (byte)Math.Min(255, tint.B + 30));
            p.Fill(new Circle(c, DiscSize / 2f - 1), Paint.Radial(c, DiscSize / 2f, light, tint), 1.5f);
            return pixels;
        }

        private static PixelBuffer BorderBar()
        {
            // GenerateSegments takes the border's thickness from this sprite's width and stretches
            // its height to half the wheel. The bar fills x 1 to 9, which leaves a clear pixel on
            // either side.
            var pixels = new PixelBuffer(10, 128);
            var p = new Painter(pixels);
            p.Fill(new RoundedRect(new Rect(1, 0, 8, 128), 3), Paint.Linear(new Vector2(1, 0), new Color32(200, 120, 20), new Vector2(9, 0), new Color32(255, 230, 120)), 1f);
            return pixels;
        }

        private static PixelBuffer HubDisc()
        {
            var pixels = new PixelBuffer(96, 96);
            var p = new Painter(pixels);
            var c = new Vector2(48);
            p.FillOutlined(new Circle(c, 44), Paint.Radial(c + new Vector2(-8, 10), 50, new Color32(255, 246, 200), new Color32(230, 160, 40)), new Color32(110, 60, 20), 5);
            // A half-transparent highlight; y grows upwards in these paintings, so the offset puts
            // it at the upper left.
            p.Fill(new Circle(c + new Vector2(-10, 12), 10), new Color32(255, 255, 255, 150), 3);
            return pixels;
        }

        private static PixelBuffer RimRing()
        {
            const int S = 300;
            var pixels = new PixelBuffer(S, S);
            var p = new Painter(pixels);
            var c = new Vector2(S / 2f);
            p.Shadow(new Circle(c, S / 2f - 8), new Vector2(0, -5), 6, new Color32(0, 0, 0, 90));
            p.FillOutlined(new Circle(c, S / 2f - 6), Paint.Vertical(0, new Color32(150, 70, 30), S, new Color32(230, 130, 60)), new Color32(70, 30, 15), 5);
            // Leaves a band between radius 126 and the ring's 144. The middle is filled, not cut
            // out, so the rim has to lie behind the wheel.
            p.Fill(new Circle(c, S / 2f - 24), new Color32(90, 40, 20));
            for (var i = 0; i < 16; i++)
            {
                var a = i * MathF.Tau / 16;
                // Studs sit 22.5 degrees apart at radius 135, the middle of the band from 126 to
                // 144. Stud 4, at 90 degrees, lands at the top, (150, 285).
                var at = c + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * (S / 2f - 15));
                p.Fill(new Circle(at, 5), Paint.Radial(at + new Vector2(-1, 1), 6, new Color32(255, 250, 220), new Color32(250, 190, 60)), 1);
            }
            return pixels;
        }

        private static PixelBuffer PointerArrow()
        {
            var pixels = new PixelBuffer(64, 80);
            var p = new Painter(pixels);
            // The last point is the tip: its y of 6 is the lowest, so the arrow points down. The
            // gradient below runs from 6 to 76 to span exactly this height.
            var arrow = new Polygon([new Vector2(8, 76), new Vector2(56, 76), new Vector2(32, 6)], 6);
            p.Shadow(arrow, new Vector2(0, -3), 3, new Color32(0, 0, 0, 90));
            p.FillOutlined(arrow, Paint.Vertical(6, new Color32(190, 20, 30), 76, new Color32(255, 90, 80)), new Color32(70, 20, 20), 4);
            p.Fill(new Circle(new Vector2(32, 60), 7), new Color32(255, 240, 220));
            return pixels;
        }
    }
}

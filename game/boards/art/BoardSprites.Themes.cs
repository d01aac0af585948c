using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;
using Tirbo.Game.Themes;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// The board's look per visual theme. The cells and blocks of a theme are their Default sprites
/// re-graded (a frosty, an ember-warm or a sun-bleached palette) with the theme's touch painted on top
/// (a snow cap, glowing embers, drifted sand); the backdrop behind the boards is painted per theme.
/// A themed sprite is named "{name}@{theme}", lower case (for example "dirt_1@winter").
/// </summary>
public sealed partial class BoardSprites
{
    /// <summary>The backdrop's size in cells (the camera scales it to the view).</summary>
    public static readonly Vector2 BackdropSize = new(4, 7);

    /// <summary>Texture pixels per cell of the backdrop.</summary>
    public const int BackdropResolution = 32;

    /// <summary>The themes that have sprites of their own; Default is the plain name.</summary>
    public static readonly GameTheme[] Themes = [GameTheme.Default, GameTheme.Winter, GameTheme.Volcano, GameTheme.Sands];

    /// <summary>The sprite names that change with the theme.</summary>
    public IEnumerable<string> ThemedNames => themedBases;

    private readonly List<string> themedBases = [];

    /// <summary>The name of <paramref name="name"/>'s sprite under <paramref name="theme"/>.</summary>
    public static string Themed(string name, GameTheme theme) =>
        theme == GameTheme.Default ? name : $"{name}@{theme.ToString().ToLowerInvariant()}";

    /// <summary>The sprites of <paramref name="name"/> for every theme, for a <see cref="SpriteThemeHandler"/>.</summary>
    public ThemedSpritesDictionary GetThemed(string name)
    {
        var sprites = new ThemedSpritesDictionary();
        foreach (var theme in Themes)
        {
            sprites.Add(theme, Get(Themed(name, theme)));
        }
        return sprites;
    }

    private void AddThemeRecipes()
    {
        foreach (var theme in Themes)
        {
            var t = theme;
            // Soft shapes only, so a coarse texture does and paints in a fraction of the time.
            Add(Themed("backdrop", t), BackdropSize, BackdropSize / 2, c => Backdrop(c, t), BackdropResolution);
        }

        themedBases.Add("cell_light");
        themedBases.Add("cell_dark");
        for (var level = 0; level <= 2; level++)
        {
            foreach (var kind in BlockKinds)
            {
                themedBases.Add($"{kind}_{level}");
            }
            themedBases.Add($"big_ice_{level}");
        }

        foreach (var name in themedBases)
        {
            var baseRecipe = recipes[name];
            var isCell = name.StartsWith("cell_", StringComparison.Ordinal);
            foreach (var theme in Themes.Skip(1))
            {
                var t = theme;
                var baseName = name;
                Add(Themed(name, t), baseRecipe.Size, baseRecipe.Pivot, c =>
                {
                    // Start from the Default sprite's pixels rather than painting it all again.
                    var source = engine.Textures.ReadPixels(Get(baseName));
                    Array.Copy(source, c.P.Target.Data, source.Length);
                    Grade(c.P.Target, t, isCell);
                    if (!isCell)
                    {
                        BlockTouch(c, t, baseRecipe.Size);
                    }
                });
            }
        }
    }

    /// <summary>Re-colours every pixel towards the theme's palette, keeping its light and shade.</summary>
    private static void Grade(PixelBuffer pixels, GameTheme theme, bool cell)
    {
        var data = pixels.Data;
        for (var i = 0; i < data.Length; i += 4)
        {
            if (data[i + 3] == 0)
            {
                continue;
            }
            var rgb = new Vector3(data[i], data[i + 1], data[i + 2]);
            var l = Vector3.Dot(rgb, new Vector3(0.3f, 0.59f, 0.11f));
            var (target, amount) = theme switch
            {
                GameTheme.Winter => (new Vector3((l * 0.82f) + 28, (l * 0.92f) + 34, (l * 1.0f) + 52), cell ? 0.75f : 0.5f),
                GameTheme.Volcano => (new Vector3((l * 1.0f) + 30, l * 0.72f, l * 0.62f), cell ? 0.7f : 0.45f),
                _ => (new Vector3((l * 1.02f) + 34, (l * 0.9f) + 22, l * 0.62f), cell ? 0.65f : 0.45f),
            };
            if (theme == GameTheme.Volcano && cell)
            {
                // Ash-dark floor, so the glowing embers and the blocks stand out.
                target *= 0.62f;
            }
            var mixed = Vector3.Lerp(rgb, target, amount);
            data[i] = Channel(mixed.X);
            data[i + 1] = Channel(mixed.Y);
            data[i + 2] = Channel(mixed.Z);
        }
    }

    private static byte Channel(float v) => (byte)Math.Clamp(MathF.Round(v), 0, 255);

    /// <summary>The theme's mark on a block, kept inside the block's face.</summary>
    private static void BlockTouch(ArtCanvas c, GameTheme theme, Vector2 size)
    {
        var face = new RoundedRect(c.Box(0.05f, 0.05f, size.X - 0.05f, size.Y - 0.05f), c.L(0.16f));
        switch (theme)
        {
            case GameTheme.Winter:
                // A snow cap along the top edge with two small icicles hanging from it.
                var cap = new RoundedRect(c.Box(0.02f, size.Y - 0.24f, size.X - 0.02f, size.Y - 0.02f), c.L(0.1f));
                c.P.Fill(cap, c.Lit(cap.Rect, new Color32(255, 255, 255), new Color32(214, 234, 250)), 1, face);
                c.P.Fill(new Ellipse(c.At(size.X * 0.3f, size.Y - 0.24f), new Vector2(c.L(0.12f), c.L(0.06f))), new Color32(230, 244, 255), 1, face);
                c.P.Fill(c.Poly(0.01f, (size.X * 0.62f, size.Y - 0.22f), (size.X * 0.7f, size.Y - 0.22f), (size.X * 0.66f, size.Y - 0.36f)), new Color32(210, 236, 255, 230), 1, face);
                c.P.Fill(c.Poly(0.01f, (size.X * 0.8f, size.Y - 0.22f), (size.X * 0.86f, size.Y - 0.22f), (size.X * 0.83f, size.Y - 0.31f)), new Color32(210, 236, 255, 230), 1, face);
                break;
            case GameTheme.Volcano:
                // Embers glowing in the lower corners.
                foreach (var (u, v, r) in new[] { (0.2f, 0.18f, 0.05f), (size.X - 0.24f, 0.22f, 0.04f), (size.X * 0.55f, 0.12f, 0.03f) })
                {
                    c.P.Fill(new Circle(c.At(u, v), c.L(r * 2.6f)), Paint.Radial(c.At(u, v), c.L(r * 2.6f), new Color32(255, 120, 30, 150), new Color32(255, 80, 20, 0)), 1, face);
                    c.P.Fill(new Circle(c.At(u, v), c.L(r)), new Color32(255, 210, 90), 1, face);
                }
                break;
            case GameTheme.Sands:
                // A drift of sand on the top edge, speckled.
                var drift = new Ellipse(c.At(size.X * 0.62f, size.Y - 0.06f), new Vector2(c.L(size.X * 0.42f), c.L(0.14f)));
                c.P.Fill(drift, c.Lit(drift.Bounds, new Color32(250, 224, 160), new Color32(222, 180, 110)), 1, face);
                foreach (var (u, v) in new[] { (0.3f, 0.3f), (0.7f, 0.55f), (0.45f, 0.72f), (size.X - 0.3f, 0.25f) })
                {
                    c.P.Fill(new Circle(c.At(u, v), c.L(0.018f)), new Color32(250, 226, 170, 200), 1, face);
                }
                break;
        }
    }

    private static void Backdrop(ArtCanvas c, GameTheme theme)
    {
        var all = c.Box(0, 0, BackdropSize.X, BackdropSize.Y);
        var w = BackdropSize.X;
        var h = BackdropSize.Y;
        switch (theme)
        {
            case GameTheme.Winter:
                c.P.Fill(new RoundedRect(all, 0), c.Lit(all, new Color32(92, 138, 188), new Color32(44, 70, 118)), 0);
                c.P.Fill(new Ellipse(c.At(w * 0.2f, 0.1f), new Vector2(c.L(w * 0.5f), c.L(0.9f))), new Color32(214, 232, 250, 160));
                c.P.Fill(new Ellipse(c.At(w * 0.85f, 0.0f), new Vector2(c.L(w * 0.45f), c.L(0.7f))), new Color32(232, 244, 255, 180));
                Scatter(c, 41, 60, 0.02f, 0.05f, new Color32(255, 255, 255, 150));
                break;
            case GameTheme.Volcano:
                c.P.Fill(new RoundedRect(all, 0), c.Lit(all, new Color32(74, 34, 38), new Color32(30, 16, 22)), 0);
                var lava = c.Box(0, 0, w, 0.9f);
                c.P.Fill(new RoundedRect(lava, 0), c.Lit(lava, new Color32(255, 110, 30, 0), new Color32(255, 90, 20, 140)), c.L(0.3f));
                Scatter(c, 43, 40, 0.015f, 0.04f, new Color32(255, 150, 60, 170));
                break;
            case GameTheme.Sands:
                c.P.Fill(new RoundedRect(all, 0), c.Lit(all, new Color32(244, 184, 120), new Color32(186, 112, 84)), 0);
                c.P.Fill(new Circle(c.At(w * 0.78f, h * 0.82f), c.L(0.45f)), new Color32(255, 236, 180, 200), c.L(0.06f));
                c.P.Fill(new Ellipse(c.At(w * 0.25f, 0.2f), new Vector2(c.L(w * 0.55f), c.L(1.1f))), new Color32(226, 160, 100, 200));
                c.P.Fill(new Ellipse(c.At(w * 0.9f, 0.0f), new Vector2(c.L(w * 0.5f), c.L(0.9f))), new Color32(236, 178, 112, 220));
                break;
            default:
                c.P.Fill(new RoundedRect(all, 0), c.Lit(all, new Color32(54, 72, 104), new Color32(36, 48, 74)), 0);
                // Soft strata of the ground the boards are dug into.
                for (var i = 1; i <= 3; i++)
                {
                    var band = new Ellipse(c.At(w * (i % 2 == 0 ? 0.2f : 0.8f), h * i / 4f), new Vector2(c.L(w * 0.9f), c.L(0.35f)));
                    c.P.Fill(band, new Color32(30, 40, 64, 70), c.L(0.2f));
                }
                Scatter(c, 47, 24, 0.02f, 0.045f, new Color32(120, 140, 180, 60));
                break;
        }
    }

    /// <summary>Small round specks (snowflakes, embers, pebbles) at fixed pseudo-random places.</summary>
    private static void Scatter(ArtCanvas c, uint seed, int count, float minRadius, float maxRadius, Color32 colour)
    {
        var state = seed * 2654435761u;
        float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return state / (float)uint.MaxValue;
        }

        for (var i = 0; i < count; i++)
        {
            var at = c.At(Next() * BackdropSize.X, Next() * BackdropSize.Y);
            c.P.Fill(new Circle(at, c.L(minRadius + ((maxRadius - minRadius) * Next()))), colour);
        }
    }
}

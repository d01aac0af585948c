using System.Numerics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Rendering.Painting;

namespace Tirbo.Game.Board.Art;

public sealed partial class BoardSprites
{
    private void AddMineBadges()
    {
        Add("mine_lock", new Vector2(0.5f, 0.5f), new Vector2(0.25f), MineLock);
        Add("mine_automated", new Vector2(0.56f, 0.56f), new Vector2(0.28f), MineAutomated);
    }

    /// <summary>The minerals a mine's cart holds when full, more of them at higher levels; drawn from its bottom up.</summary>
    private static void MineLoad(ArtCanvas c, int level)
    {
        var count = level + 2;
        var step = 0.62f / (count - 1);
        for (var i = 0; i < count; i++)
        {
            c.Icon("mineral", 0.02f + (i * step), 0.02f + (0.04f * (i % 2)), 0.28f);
        }
    }

    /// <summary>A padlock on a dark round plate: the mine is still locked.</summary>
    private static void MineLock(ArtCanvas c)
    {
        var plate = new Circle(c.At(0.25f, 0.25f), c.L(0.23f));
        c.P.FillOutlined(plate, new Color32(40, 30, 45, 220), ArtCanvas.Ink, c.Outline * 0.7f);
        c.Icon("lock", 0.08f, 0.08f, 0.34f);
    }

    /// <summary>A turning gear on a green plate: the mine works and hands in its minerals by itself.</summary>
    private static void MineAutomated(ArtCanvas c)
    {
        var plate = new Circle(c.At(0.28f, 0.28f), c.L(0.26f));
        c.P.FillOutlined(plate, c.Lit(plate.Bounds, new Color32(130, 225, 110), new Color32(50, 150, 60)), ArtCanvas.Ink, c.Outline * 0.7f);
        var centre = c.At(0.28f, 0.28f);
        var steel = c.Lit(plate.Bounds, new Color32(245, 248, 255), new Color32(170, 180, 200));
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var tooth = new Capsule(centre + (direction * c.L(0.08f)), centre + (direction * c.L(0.17f)), c.L(0.04f));
            c.P.FillOutlined(tooth, steel, ArtCanvas.Ink, c.Outline * 0.5f);
        }

        var wheel = new Circle(centre, c.L(0.12f));
        c.P.FillOutlined(wheel, steel, ArtCanvas.Ink, c.Outline * 0.6f);
        c.P.FillOutlined(new Circle(centre, c.L(0.045f)), new Color32(50, 150, 60), ArtCanvas.Ink, c.Outline * 0.5f);
        c.P.Gloss(plate.Bounds, plate, 0.3f);
    }
}

/*
 * Checks that a box collider derives its world bounds from the whole parent chain, and that it can
 * take its size and offset from a sprite renderer. Each test builds its own scene objects while a
 * headless host, created for that test and disposed after it, is in place.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Physics;
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Physics;

public sealed class BoxCollider2DTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Bounds_FollowTheTransform_AndAQuarterTurnSwapsTheSides()
    {
        var parent = new SceneObject("board");
        parent.Transform.LocalPosition = new Vector3(10, 20, 0);
        parent.Transform.LocalScale = new Vector2(2, 2);
        var obj = new SceneObject("mine", parent);
        obj.Transform.LocalPosition = new Vector3(1, 0, 0);
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(3, 1);
        box.Offset = new Vector2(0, 0.5f);

        // Centre: (10 + 2, 20 + 1); size doubled.
        Assert.Equal(new Rect(9, 20, 6, 2), box.Bounds);
        // The bounds run from 9 to 15 across and from 20 to 22 up, so this point falls just inside
        // the far corner, while a y of 22.1 is just past the edge.
        Assert.True(box.OverlapPoint(new Vector2(14.9f, 21.9f)));
        Assert.False(box.OverlapPoint(new Vector2(12, 22.1f)));

        // The 6 by 2 box becomes 2 by 6. Three decimals are compared because a rotation can leave
        // rounding errors.
        obj.Transform.LocalRotation = 90;
        var turned = box.Bounds;
        Assert.Equal(2f, turned.Width, 3);
        Assert.Equal(6f, turned.Height, 3);
    }

    [Fact]
    public void FitToSprite_TakesTheDrawnRectangle()
    {
        var obj = new SceneObject("chest");
        var sr = obj.AddComponent<SpriteRenderer>();
        // 192 by 96 pixels at 96 pixels per unit give the expected size of 2 by 1.
        sr.Sprite = new Sprite("chest", 0, 192, 96, new RectInt(0, 0, 192, 96), pixelsPerUnit: 96);
        var box = obj.AddComponent<BoxCollider2D>();
        box.FitToSprite();
        Assert.Equal(new Vector2(2, 1), box.Size);
        Assert.Equal(sr.LocalBounds.Center, box.Offset);
    }
}

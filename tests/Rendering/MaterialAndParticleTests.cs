/*
 * Checks how shared materials and particle bursts end up in the draw list. The tests set up
 * objects, step the headless host and read back the recorded quads by tag. Materials are checked
 * through the colours of the quads. Bursts are checked through quad positions, sizes and alpha
 * after a known number of frames, and through the count of particles still alive.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Rendering;

public sealed class MaterialAndParticleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void SharedMaterial_TintsEveryImageTextAndSpriteThatUsesIt()
    {
        var material = new Material("fade");
        var canvas = Canvas();
        var icon = Panel(canvas.SceneObject, "icon", 0, 0, 50, 50);
        icon.Color = new Color32(200, 100, 50);
        icon.Material = material;
        var label = Rect(canvas.SceneObject, "label", 0, 100, 200, 60).SceneObject.AddComponent<TextLabel>();
        label.Text = "x2";
        label.Material = material;
        var other = Panel(canvas.SceneObject, "other", 100, 0, 50, 50);
        RenderTestKit.AddCamera();
        var sprite = RenderTestKit.AddSprite("sprite");
        sprite.Material = material;

        // The colour is changed after the material was handed out, so the users must follow the
        // shared object and not a colour taken at assignment.
        material.BlendColor = new Color32(255, 255, 255, 51);
        _host.Step();

        // The tint multiplies: white leaves 200, 100, 50 as they are, and alpha becomes 255 * 51 /
        // 255 = 51.
        Assert.Equal(new Color32(200, 100, 50, 51), Assert.Single(Quads(_host, "icon")).Color);
        Assert.All(Quads(_host, "label"), q => Assert.Equal(51, q.Color.A));
        // This panel has no material assigned and shows that the fade does not leak to its
        // neighbours.
        Assert.Equal(255, Assert.Single(Quads(_host, "other")).Color.A);
        Assert.Equal(51, Assert.Single(Quads(_host, "sprite")).Color.A);
        // White is the neutral factor for a multiplied tint.
        Assert.Equal(Color32.White, new Material().GetColor("Tint"));
    }

    [Fact]
    public void Burst_FliesFallsFadesAndShrinks_ThenTheObjectGoes()
    {
        // Counts frames at 60 per second, also when the suite runs at another frame step.
        _host.FrameDelta = 1f / 60;
        RenderTestKit.AddCamera(size: 5);
        var obj = new SceneObject("sparks");
        obj.Transform.LocalPosition = new Vector3(1, 2, 0);
        var burst = obj.AddComponent<ParticleBurst>();
        burst.Sprite = RenderTestKit.White;
        burst.Count = 8;
        burst.Direction = 90;
        // No spread and equal minimum and maximum speeds put all eight particles on one path, so
        // the first quad can stand for the rest below.
        burst.Spread = 0;
        burst.MinSpeed = burst.MaxSpeed = 3;
        burst.Gravity = new Vector2(0, -6);
        burst.MinLifetime = burst.MaxLifetime = 0.5f;
        burst.StartSize = 0.4f;
        burst.EndSize = 0.2f;
        burst.MaxSpin = 0;
        burst.DestroyWhenDone = true;
        burst.Random = new UniformRandom(7);
        burst.Play();
        _host.Step();
        var first = Quads(_host, "sparks");
        Assert.Equal(8, first.Count);

        // With the step above this makes 15 frames, a quarter of a second and half of the
        // lifetime.
        _host.Step(14);
        var later = Quads(_host, "sparks");
        // Straight up, slowing: after a quarter second it is about 0.56 units higher (v t - g t² / 2) and smaller and fainter.
        var cam = RenderSystem.Of(_host.Engine).MainCamera!;
        // P0 and P2 are opposite corners, so their midpoint is the centre of the quad.
        var centre = (later[0].P0 + later[0].P2) / 2;
        var world = cam.ScreenToWorldPoint(new Vector3(centre, 0));
        // The burst starts at y = 2 and rises 3 * 0.25 - 6 * 0.0625 / 2 = 0.5625. The range leaves
        // room for one frame more or less of motion.
        Assert.InRange(world.Y - 2f, 0.5f, 0.62f);
        Assert.Equal(1f, world.X, 2);
        Assert.True(later[0].Color.A < first[0].Color.A);
        Assert.True(later[0].P2.X - later[0].P0.X < first[0].P2.X - first[0].P0.X);

        // 35 frames are about 0.58 seconds, past the 0.5 second lifetime, so the particles are
        // gone and DestroyWhenDone has taken the object along.
        _host.Step(20);
        Assert.Equal(0, burst.AliveCount);
        Assert.False(obj.IsAlive);
    }

    [Fact]
    public void UiBurst_DrawsInItsCanvasOrder_WithTheGroupsAlpha_AndACopyStartsEmpty()
    {
        var canvas = Canvas();
        var cell = Panel(canvas.SceneObject, "cell", 100, 100, 80, 80).SceneObject;
        var sparkle = Rect(cell, "sparkle", 40, 40, 10, 10).SceneObject.AddComponent<UIParticleBurst>();
        sparkle.Sprite = RenderTestKit.White;
        sparkle.Emitter.Count = 5;
        sparkle.Emitter.Random = new UniformRandom(3);
        // Without fading, the group's alpha is the only thing that lowers the alpha checked below.
        sparkle.Emitter.Fade = false;
        Panel(canvas.SceneObject, "front", 0, 0, 10, 10);
        canvas.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        sparkle.Play();
        _host.Step();

        var tags = _host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).Select(c => c.Tag).ToList();
        // The five particles belong to a child of "cell", so they come after it and before its
        // later sibling "front".
        Assert.Equal(["cell", "sparkle", "sparkle", "sparkle", "sparkle", "sparkle", "front"], tags);
        // Half of 255 is 127.5, so rounding either way is accepted.
        Assert.All(Quads(_host, "sparkle"), q => Assert.InRange(q.Color.A, 127, 128));

        // Copied while five particles are in flight: the copy gets the component but none of the
        // live particles, and the source keeps its own.
        var copy = cell.Copy(canvas.SceneObject);
        Assert.Equal(0, copy.GetComponentInChildren<UIParticleBurst>()!.AliveCount);
        Assert.Equal(5, sparkle.AliveCount);
    }
}

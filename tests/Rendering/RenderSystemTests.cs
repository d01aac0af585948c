/*
 * Checks what the render system puts in the draw list and in which order. Most tests place cameras
 * and sprites with the shared builders, step one frame and compare the tags of the drawn quads;
 * others inspect the raw commands for positions, colours and render targets. Sorting layers are
 * registered in the constructor, since the tests refer to them by name. Steps carry state: order,
 * held picture and published textures persist from one frame to the next, so the sequence of calls
 * within a test matters.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Xunit;
using static Tirbo.Tests.Rendering.RenderTestKit;

namespace Tirbo.Tests.Rendering;

public sealed class RenderSystemTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so scenes and sorting layers do not
    /// carry over.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The names run from back to front: "Cell" draws below "Element", and "Selection Overlay"
    /// above them all. Changing this order changes the expected tags in the tests.
    /// </summary>
    public RenderSystemTests() => RenderSystem.Of(_host.Engine).SortingLayers.Set("Cell", "Underlay Effect", "Element", "Flying Element", "Overlay Effect", "Selection Overlay");

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each call advances the engine by a frame, so calling it twice shows two successive frames
    /// and not the same one again.
    /// </summary>
    private List<string> Frame()
    {
        _host.Step();
        return DrawnTags(_host.DrawList);
    }

    [Fact]
    public void DrawOrder_KeptFromFrameToFrame_FollowsChangesNewcomersAndLeavers()
    {
        AddCamera();
        var sprites = Enumerable.Range(0, 6).Select(i => AddSprite($"s{i}", "Element", i * 10)).ToList();
        Assert.Equal(["s0", "s1", "s2", "s3", "s4", "s5"], Frame());

        // The changes are made after a first frame, so an order already exists. Now "s5" leads
        // through its layer, and the others follow as s1 10, new 15, s2 20, s3 30, s0 35, s4 40.
        sprites[0].SortingOrder = 35;
        sprites[5].SortingLayerName = "Cell";
        AddSprite("new", "Element", 15);
        sprites[2].SceneObject.Destroy();
        // A destroyed sprite still draws in the frame of its destroy.
        Assert.Equal(["s5", "s1", "new", "s2", "s3", "s0", "s4"], Frame());
        Assert.Equal(["s5", "s1", "new", "s3", "s0", "s4"], Frame());

        // Reversed outright: more moves than the insertion sort allows, sorted whole, same result rules.
        var render = RenderSystem.Of(_host.Engine);
        var before = render.SortsInFull;
        var many = Enumerable.Range(0, 200).Select(i => AddSprite($"m{i}", "Overlay Effect", i)).ToList();
        // Draws once in ascending order, so that the negation below turns an established order
        // around.
        Frame();
        foreach (var m in many)
        {
            // Orders 0 to 199 become 0 to -199, so "m199" now draws first and "m0" last.
            m.SortingOrder = -m.SortingOrder;
        }
        // Drops the sprites left over from the first half of the test.
        var tags = Frame().Where(t => t.StartsWith('m')).ToList();
        Assert.Equal(Enumerable.Range(0, 200).Reverse().Select(i => $"m{i}"), tags);
        Assert.True(render.SortsInFull > before);
    }

    [Fact]
    public void SortingLayer_BeatsHierarchyOrder_AndHigherOrderDrawsAbove()
    {
        AddCamera();
        AddSprite("element", "Element");
        AddSprite("cell-high", "Cell", 50);
        AddSprite("cell-low", "Cell", -3);
        // Even at -100 it draws last, because the order only counts between sprites of the same
        // layer.
        AddSprite("flying", "Flying Element", -100);
        Assert.Equal(["cell-low", "cell-high", "element", "flying"], Frame());
    }

    [Fact]
    public void SortingGroup_DrawsItsSubtreeAsOneUnit()
    {
        AddCamera();
        var view = new SceneObject("view");
        var group = view.AddComponent<SortingGroup>();
        group.SortingLayerName = "Element";
        group.SortingOrder = 10;
        // Order 100 would put this above "neighbour-above" at 11 if it were compared outside the
        // group.
        AddSprite("body", "Element", 100, view);
        AddSprite("shadow", "Cell", 0, view);
        AddSprite("neighbour-below", "Element", 9);
        AddSprite("neighbour-above", "Element", 11);
        // Inside the group its own layers sort; outside, the group sits at Element/10 as a whole.
        Assert.Equal(["neighbour-below", "shadow", "body", "neighbour-above"], Frame());

        // Only the group changes. Both children move to the top with it and keep their order among
        // themselves.
        group.SortingLayerName = "Selection Overlay";
        Assert.Equal(["neighbour-below", "neighbour-above", "shadow", "body"], Frame());
    }

    [Fact]
    public void DeeplyNestedSortingGroups_StillSortByTheirOuterGroups()
    {
        AddCamera();
        // Each group uses the same layer, so only order and nesting decide the result.
        SceneObject Group(string name, int order, SceneObject? parent)
        {
            var o = new SceneObject(name, parent);
            var g = o.AddComponent<SortingGroup>();
            g.SortingLayerName = "Element";
            g.SortingOrder = order;
            return o;
        }
        var outer = Group("outer", 0, null);
        var mid = Group("mid", 0, outer);
        AddSprite("mid-sprite", "Element", 5, mid);
        var inner = Group("inner", 1, mid);
        // Adds a fourth level of groups. The sprite's position against "mid-sprite" is still
        // decided by "inner", the group that is a direct child of "mid".
        AddSprite("deep", "Element", 0, Group("deepest", 0, inner));
        // Inside "mid" the group "inner" (order 1) sits below its sibling sprite (order 5).
        Assert.Equal(["deep", "mid-sprite"], Frame());
    }

    [Fact]
    public void CameraMask_AndRecursiveLayers_DecideWhatIsDrawn()
    {
        var cam = AddCamera();
        var root = AddSprite("root").SceneObject;
        AddSprite("child", parent: root);
        root.SetLayerRecursively(3);
        AddSprite("other");
        // All bits except 3 are set, which hides "root" and its child; the next mask is the exact
        // opposite.
        cam.CullingMask = ~(1 << 3);
        Assert.Equal(["other"], Frame());
        cam.CullingMask = 1 << 3;
        Assert.Equal(["root", "child"], Frame());
        // A new child takes its parent's layer.
        Assert.Equal(3, new SceneObject("late", root).Layer);
    }

    [Fact]
    public void Cameras_DrawByDepth_AndOutOfViewSpritesAreSkipped()
    {
        var back = AddCamera("back", depth: -1);
        back.BackgroundColor = new Color32(1, 2, 3);
        var front = AddCamera("front", depth: 5);
        // A front camera that cleared would paint its background over the picture of the back
        // camera.
        front.Clear = CameraClear.Nothing;
        front.CullingMask = 1 << 2;
        // At size 5 the view reaches only a few units from the centre, so x = 500 is far outside.
        AddSprite("far", at: new Vector2(500, 0));
        var onTop = AddSprite("top");
        onTop.SceneObject.Layer = 2;
        _host.Step();
        var quads = _host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad).ToList();
        // The camera with the lower depth goes first, and its background is the first quad of the
        // frame. That quad does not appear in the tags below.
        Assert.Equal(new Color32(1, 2, 3), quads[0].Color);
        // "top" is drawn by both cameras (the back one sees every layer), "far" by none.
        Assert.Equal(["top", "top"], DrawnTags(_host.DrawList));
    }

    [Fact]
    public void SpriteQuad_LandsWhereTheCameraMapsItsPosition_AtAnyZoom()
    {
        var cam = AddCamera(size: 2.5f);
        var s = AddSprite("dot", at: new Vector2(1, -2));
        s.Color = new Color32(9, 9, 9);
        _host.Step();
        var q = _host.DrawList.Commands.ToArray().First(c => c.Tag == "dot");
        var centre = (q.P0 + q.P2) / 2;
        // The camera stands at z = -10, so depth 10 converts back to the plane of the sprite.
        var world = cam.ScreenToWorldPoint(new Vector3(centre, 10));
        Assert.True(Vector2.Distance(new Vector2(1, -2), new Vector2(world.X, world.Y)) < 1e-3f);
        // One world unit is (960 / 2 / 2.5) pixels tall.
        Assert.Equal(192f, q.P1.Y - q.P0.Y, 2);
    }

    [Fact]
    public void WithNoCameraLeft_TheLastFrameStaysOnScreen()
    {
        var cam = AddCamera();
        AddSprite("board");
        Assert.Equal(["board"], Frame());
        cam.SceneObject.Destroy();
        // Gives the destroy a frame to take effect; the three frames after it have no camera,
        // hence at least 3 held frames.
        _host.Step();
        Assert.Equal(["board"], Frame());
        Assert.Equal(["board"], Frame());
        Assert.Equal(["board"], Frame());
        Assert.True(RenderSystem.Of(_host.Engine).HeldFrames >= 3);

        // A screen that draws without a camera replaces the held picture while it draws; then it is back.
        var screen = _host.Engine.AddFrameHook(FrameStage.Draw, () => _host.DrawList.AddRect(0, 0, 10, 10, Color32.White, tag: "screen"), order: -1);
        Assert.Equal(["screen"], Frame());
        Assert.Equal(["screen"], Frame());
        // Disposing the hook stops the rectangle. The board returns although other frames were
        // drawn in between, so those must not replace the held picture.
        screen.Dispose();
        Assert.Equal(["board"], Frame());
        Assert.Equal(["board"], Frame());
    }

    [Fact]
    public void RenderPass_DrawsItsLayersIntoItsTexture_AndPublishesIt()
    {
        AddCamera();
        var render = RenderSystem.Of(_host.Engine);
        var target = _host.Engine.Textures.Create(64, 64, new byte[64 * 64 * 4], "mask");
        // Bit 7 matches the layer of "highlighted" below; "plain" stays on its default layer and
        // must not reach the texture.
        var pass = new RenderPass(target, 1 << 7, "TutorialMaskBuffer");
        render.AddPass(pass);
        AddSprite("highlighted").SceneObject.Layer = 7;
        AddSprite("plain");
        _host.Step();
        var cmds = _host.DrawList.Commands.ToArray();
        var begin = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.BeginTarget);
        var end = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.EndTarget);
        Assert.Equal(target.Handle, cmds[begin].Texture);
        // The commands between begin and end go into the texture, so this leaves out what the
        // camera draws to the screen.
        var inPass = cmds[begin..end].Where(c => c.Tag is not null).Select(c => c.Tag).ToList();
        Assert.Equal(["highlighted"], inPass);
        Assert.True(render.TryGetGlobalTexture("TutorialMaskBuffer", out var h) && h == target.Handle);

        // Whatever the texture's shape, it holds the camera's picture stretched over it, so a
        // point of the screen and the same fraction of the texture show the same world point.
        var wide = RenderSystem.Of(_host.Engine);
        var square = new RenderPass(_host.Engine.Textures.Create(1024, 1024, new byte[1024 * 1024 * 4], "square mask"), 1 << 7);
        wide.AddPass(square);
        var cam = wide.MainCamera!;
        var sprite = AddSprite("off-centre", at: new Vector2(1.5f, -2f));
        sprite.SceneObject.Layer = 7;
        _host.Step();
        cmds = _host.DrawList.Commands.ToArray();
        // Two passes are active now, so the begin command has to be found by its target as well.
        var squareBegin = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.BeginTarget && c.Texture == square.Target.Handle);
        var drawn = cmds[squareBegin..].First(c => c.Tag == "off-centre");
        var screen = cam.WorldToScreenPoint(new Vector3(1.5f, -2f, 0));
        // Each axis is scaled on its own: halfway across the screen becomes 512 in the texture,
        // whatever the screen's width.
        var expected = new Vector2(screen.X * 1024 / _host.Engine.ScreenWidth, screen.Y * 1024 / _host.Engine.ScreenHeight);
        var centre = (drawn.P0 + drawn.P2) / 2;
        Assert.True(Vector2.Distance(expected, centre) < 0.5f, $"{centre} instead of {expected}");
        // The extra pass has to go first, or its own begin command would fail the check that no
        // target is drawn.
        wide.RemovePass(square);
        sprite.SceneObject.Destroy();

        // An inactive pass draws nothing but stays registered; removing it is what withdraws the
        // published name.
        pass.Active = false;
        _host.Step();
        Assert.DoesNotContain(_host.DrawList.Commands.ToArray(), c => c.Kind == DrawCommandKind.BeginTarget);
        render.RemovePass(pass);
        Assert.False(render.TryGetGlobalTexture("TutorialMaskBuffer", out _));
    }
}

/*
 * Checks in what order canvases draw and which graphics take a press. The tests build panels with
 * the UiKit helpers on a headless host, step a frame, and compare the tagged quads in the draw
 * list with the hits at a screen point. The two lists run in opposite directions: drawing goes
 * from back to front, hits from front to back. Other tests read the same draw list for clipping,
 * scaling and the separate mask pass. The expected numbers rest on a screen of 540 by 960.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

public sealed class CanvasTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Steps the host first, so changes made since the last frame are in the list. Only quads with
    /// a tag count; clipping and target commands are left out. The order is that of drawing, back
    /// to front.
    /// </summary>
    private List<string> DrawnTags()
    {
        _host.Step();
        return _host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad && c.Tag is not null).Select(c => c.Tag!).ToList();
    }

    [Fact]
    public void DrawAndRaycastOrder_IsHierarchyOrder_WithinACanvas()
    {
        var canvas = Canvas();
        Panel(canvas.SceneObject, "back", 0, 0, 200, 200);
        Panel(canvas.SceneObject, "front", 50, 50, 200, 200);
        Assert.Equal(["back", "front"], DrawnTags());
        Assert.Equal(["front", "back"], Hits(_host, new Vector2(100, 100)).Select(h => h.SceneObject!.Name));
        // The front panel starts at 50, so this point lies on the back one alone.
        Assert.Equal(["back"], Hits(_host, new Vector2(10, 10)).Select(h => h.SceneObject!.Name));
    }

    [Fact]
    public void NestedCanvas_WithOverrideSorting_DrawsAndRaycastsAboveALaterSibling()
    {
        var root = Canvas();
        var popup = Rect(root.SceneObject, "popup-root", 0, 0, 300, 300).SceneObject;
        var nested = popup.AddComponent<Canvas>();
        // The popup comes before its sibling in the hierarchy, so without its own sorting it would
        // be drawn underneath.
        nested.OverrideSorting = true;
        nested.SortingOrder = 10;
        popup.AddComponent<GraphicRaycaster>();
        Panel(popup, "popup", 0, 0, 300, 300);
        Panel(root.SceneObject, "later", 0, 0, 300, 300);
        Assert.Equal(["later", "popup"], DrawnTags());
        Assert.Equal("popup", Hits(_host, new Vector2(150, 150))[0].SceneObject!.Name);

        // A negative order puts the nested canvas below even the graphics of the root canvas that
        // contains it, and hits must follow.
        nested.SortingOrder = -1;
        Assert.Equal(["popup", "later"], DrawnTags());
        Assert.Equal("later", Hits(_host, new Vector2(150, 150))[0].SceneObject!.Name);
    }

    [Fact]
    public void NestedCanvas_WithoutOverrideSorting_DrawsAndRaycastsInHierarchyOrder()
    {
        var root = Canvas();
        Panel(root.SceneObject, "back", 0, 0, 300, 300);
        var item = Rect(root.SceneObject, "item-root", 0, 0, 300, 300).SceneObject;
        item.AddComponent<Canvas>();
        item.AddComponent<GraphicRaycaster>();
        Panel(item, "item", 0, 0, 300, 300);
        // With a sibling before and one after, the nested canvas has to land between them; being
        // drawn as a block before or after the root's graphics would fail.
        Panel(root.SceneObject, "cover", 0, 0, 300, 300);
        Assert.Equal(["back", "item", "cover"], DrawnTags());
        // The nested canvas was made after the root; hits still follow what is drawn on top.
        Assert.Equal(["cover", "item", "back"], Hits(_host, new Vector2(150, 150)).Select(h => h.SceneObject!.Name));
    }

    [Fact]
    public void NestedCanvas_TakesHitsOnlyWhereItsParentsMasksAndGroupsLetItBeSeenAndPressed()
    {
        var root = Canvas();
        var list = Rect(root.SceneObject, "list", 0, 0, 100, 100).SceneObject;
        list.AddComponent<RectMask>();
        var item = Rect(list, "item-root", 0, 0, 300, 100).SceneObject;
        item.AddComponent<Canvas>();
        item.AddComponent<GraphicRaycaster>();
        Panel(item, "item", 0, 0, 300, 100);
        // Drawn clipped to the list, so pressed only inside it.
        Assert.Equal("item", Hits(_host, new Vector2(50, 50))[0].SceneObject!.Name);
        // The item is 300 wide and reaches this point, but the list's mask ends at 100.
        Assert.Empty(Hits(_host, new Vector2(250, 50)));

        var group = list.AddComponent<CanvasGroup>();
        // The group sits on the list, outside the nested canvas, so the raycast has to look past
        // that canvas to its parents.
        group.BlocksRaycasts = false;
        Assert.Empty(Hits(_host, new Vector2(50, 50)));
    }

    [Fact]
    public void OverlayCanvases_StackBySortingOrder_AboveCameraCanvases()
    {
        var camObj = new SceneObject("cam");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        var world = Canvas("world");
        world.RenderMode = RenderMode.ScreenSpaceCamera;
        world.WorldCamera = cam;
        Panel(world.SceneObject, "hud", 0, 0, 540, 960);
        // Made before the canvas with the lower order, so creation order would stack the two the
        // wrong way round.
        var top = Canvas("top", order: 5);
        Panel(top.SceneObject, "dialog", 100, 100, 100, 100);
        var bottom = Canvas("bottom", order: 1);
        Panel(bottom.SceneObject, "toast", 100, 100, 100, 100);
        Assert.Equal(["hud", "toast", "dialog"], DrawnTags());
        Assert.Equal(["dialog", "toast", "hud"], Hits(_host, new Vector2(150, 150)).Select(h => h.SceneObject!.Name));
    }

    [Fact]
    public void WorldCanvas_SortsAmongSprites_ByItsLayer_AndTakesHitsThroughTheCamera()
    {
        var render = RenderSystem.Of(_host.Engine);
        // The names are given from back to front, and this order alone decides what covers what
        // below.
        render.SortingLayers.Set("Element", "Overlay Effect", "Selection Overlay");
        var camObj = new SceneObject("cam");
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        var white = new Sprite("white", 0, 1, 1, new RectInt(0, 0, 1, 1), pixelsPerUnit: 1);
        // The sprite for the front layer is made first, so a result that followed creation order
        // would be wrong.
        foreach (var (name, layer) in new[] { ("dragged", "Selection Overlay"), ("element", "Element") })
        {
            var r = new SceneObject(name).AddComponent<SpriteRenderer>();
            r.Sprite = white;
            r.SortingLayerName = layer;
        }
        var canvas = Canvas("overlay");
        canvas.RenderMode = RenderMode.WorldSpace;
        canvas.WorldCamera = cam;
        canvas.SortingLayerName = "Overlay Effect";
        // A world canvas stays where it is put (it was placed for the screen while it was an overlay).
        canvas.Transform.LocalPosition = Vector3.Zero;
        // 200 units at a scale of 0.01 make the canvas 2 world units wide, from -1 to 1 around the
        // origin, and the 100-unit badge takes one quarter of it.
        canvas.Transform.LocalScale = new Vector2(0.01f);
        canvas.RectTransform.SizeDelta = new Vector2(200, 200);
        Panel(canvas.SceneObject, "badge", 0, 0, 100, 100);
        Assert.Equal(["element", "badge", "dragged"], DrawnTags());
        // The badge covers world (-1..0, -1..0): the screen point of (-0.5, -0.5) hits it.
        var screen = cam.WorldToScreenPoint(new Vector3(-0.5f, -0.5f, 0));
        Assert.Equal("badge", Hits(_host, new Vector2(screen.X, screen.Y))[0].SceneObject!.Name);
        // This point is still on the canvas, whose edge is at 1, but not on the badge: an empty
        // canvas area takes no hit.
        var outside = cam.WorldToScreenPoint(new Vector3(0.5f, 0.5f, 0));
        Assert.Empty(Hits(_host, new Vector2(outside.X, outside.Y)));
    }

    [Fact]
    public void CameraCanvasWithoutACamera_DrawsAndTakesHitsAsAnOverlay()
    {
        var canvas = Canvas();
        // No WorldCamera is set, so the panel has to keep plain screen coordinates, which the hit
        // at (50, 50) shows.
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        Panel(canvas.SceneObject, "panel", 0, 0, 100, 100);
        Assert.Equal(["panel"], DrawnTags());
        Assert.Equal("panel", Hits(_host, new Vector2(50, 50))[0].SceneObject!.Name);
    }

    [Fact]
    public void CanvasGroup_AlphaZeroHides_AndBlocksRaycastsOffLetsClicksThrough()
    {
        var canvas = Canvas();
        Panel(canvas.SceneObject, "under", 0, 0, 200, 200);
        var cover = Rect(canvas.SceneObject, "cover", 0, 0, 200, 200).SceneObject;
        var group = cover.AddComponent<CanvasGroup>();
        Panel(cover, "cover-image", 0, 0, 200, 200).Color = new Color32(255, 255, 255, 200);
        group.Alpha = 0.5f;
        _host.Step();
        // The group's alpha multiplies the graphic's own: 200 * 0.5 = 100.
        Assert.Equal(100, Quads(_host, "cover-image")[0].Color.A);

        group.Alpha = 0;
        // At zero the quad is left out of the draw list, not drawn transparent.
        Assert.Equal(["under"], DrawnTags());
        // Hidden but still taking presses, like any graphic.
        Assert.Equal("cover-image", Hits(_host, new Vector2(50, 50))[0].SceneObject!.Name);

        group.BlocksRaycasts = false;
        Assert.Equal(["under"], Hits(_host, new Vector2(50, 50)).Select(h => h.SceneObject!.Name));
    }

    [Fact]
    public void ScreenCanvas_UnderAMovedParent_StillCoversTheScreen()
    {
        var holder = new SceneObject("ui holder");
        holder.Transform.LocalPosition = new Vector3(100, 50, 0);
        holder.Transform.LocalScale = new Vector2(2);
        // Offset, scale and rotation are all set, so inheriting any one of them would move the
        // corners checked below.
        holder.Transform.LocalRotation = 30;
        var canvas = Canvas(parent: holder);
        Panel(canvas.SceneObject, "corner", 0, 0, 100, 100);
        _host.Step();
        var q = Quads(_host, "corner")[0];
        // The distance check allows for rounding left over from undoing the rotation.
        Assert.True(Vector2.Distance(Vector2.Zero, q.P0) < 1e-2f, $"{q.P0}");
        Assert.True(Vector2.Distance(new Vector2(100, 100), q.P2) < 1e-2f, $"{q.P2}");
        Assert.Equal("corner", Hits(_host, new Vector2(50, 50))[0].SceneObject!.Name);
    }

    [Fact]
    public void CanvasScaler_ScalesToTheReferenceResolution()
    {
        var canvas = Canvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        // Twice the screen on both axes, 540 / 1080 = 960 / 1920 = 0.5, so width and height ask
        // for the same scale.
        scaler.ReferenceResolution = new Vector2(1080, 1920);
        Panel(canvas.SceneObject, "full", 0, 0, 1080, 1920);
        _host.Step();
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        var q = Quads(_host, "full")[0];
        Assert.Equal(new Vector2(540, 960), q.P2);
        // The rect's size is in canvas units and PixelRect in screen pixels: 1080 * 0.5 = 540.
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        Assert.Equal(new Rect(0, 0, 540, 960), canvas.PixelRect);
    }

    [Fact]
    public void RectMask_ClipsDrawingWithNestedScissors_AndDropsHitsOutside()
    {
        var canvas = Canvas();
        var outer = Panel(canvas.SceneObject, "outer", 0, 0, 300, 300).SceneObject;
        outer.AddComponent<RectMask>();
        var inner = Panel(outer, "inner", 200, 200, 300, 300).SceneObject;
        inner.AddComponent<RectMask>();
        Panel(inner, "item", 0, 0, 50, 50);
        _host.Step();
        var scissors = _host.DrawList.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.PushScissor).Select(c => c.Scissor).ToList();
        // The inner mask spans 200 to 500, but only 200 to 300 lies within the outer one, so its
        // scissor is the 100 by 100 overlap and not its own size.
        Assert.Equal([new RectInt(0, 0, 300, 300), new RectInt(200, 200, 100, 100)], scissors);
        // Each push needs its pop, or the clipping would carry over to whatever is drawn next.
        Assert.Equal(2, _host.DrawList.Commands.ToArray().Count(c => c.Kind == DrawCommandKind.PopScissor));
        Assert.Equal("item", Hits(_host, new Vector2(220, 220))[0].SceneObject!.Name);
        // Inside the inner panel's own rectangle but beyond the outer mask's edge at 300.
        Assert.DoesNotContain(Hits(_host, new Vector2(350, 350)), h => h.SceneObject!.Name is "inner" or "item");
    }

    [Fact]
    public void HighlightedOverlayCanvas_IsDrawnIntoTheMaskPass_StretchedToItsTexture()
    {
        var target = _host.Engine.Textures.Create(270, 480, new byte[270 * 480 * 4], "mask");
        // The pass selects by a bit mask of layers, so 1 << 9 matches the Layer = 9 set below.
        RenderSystem.Of(_host.Engine).AddPass(new RenderPass(target, 1 << 9, "TutorialMaskBuffer"));
        var canvas = Canvas();
        var highlighted = Panel(canvas.SceneObject, "target", 100, 200, 100, 50).SceneObject;
        highlighted.AddComponent<Canvas>().OverrideSorting = true;
        highlighted.Layer = 9;
        Panel(canvas.SceneObject, "other", 0, 0, 50, 50);
        _host.Step();
        var cmds = _host.DrawList.Commands.ToArray();
        // The pass is drawn before the main picture, so what comes before the first EndTarget
        // belongs to the texture.
        var end = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.EndTarget);
        var inPass = cmds[..end].Where(c => c.Tag is not null).ToList();
        Assert.Equal(["target"], inPass.Select(c => c.Tag));
        // The texture is half the screen on both axes, so the corner at (100, 200) lands on (50,
        // 100).
        Assert.Equal(new Vector2(50, 100), inPass[0].P0);
        // The first target is the pass; the rest is the main picture, where target follows other
        // because it sorts on its own, although it comes earlier in the hierarchy.
        Assert.Equal(["target", "other", "target"], cmds.Where(c => c.Tag is not null).Select(c => c.Tag!));
    }

    [Fact]
    public void MaskPass_TakesANestedCanvasByItsOwnLayer_WhetherOrNotItSortsOnItsOwn()
    {
        var target = _host.Engine.Textures.Create(540, 960, new byte[540 * 960 * 4], "mask");
        RenderSystem.Of(_host.Engine).AddPass(new RenderPass(target, 1 << 9, "TutorialMaskBuffer"));
        var canvas = Canvas();
        var highlighted = Panel(canvas.SceneObject, "target", 100, 200, 100, 50).SceneObject;
        highlighted.AddComponent<Canvas>();
        Panel(highlighted, "target-label", 100, 200, 10, 10);
        // Set on the label too, so the whole highlighted branch is on the pass's layer.
        highlighted.SetLayerRecursively(9);
        Panel(canvas.SceneObject, "other", 0, 0, 50, 50);
        // Steps a frame on each call, so a layer changed just before is already seen in the
        // commands it reads.
        List<string> InPass()
        {
            _host.Step();
            var cmds = _host.DrawList.Commands.ToArray();
            var end = Array.FindIndex(cmds, c => c.Kind == DrawCommandKind.EndTarget);
            return cmds[..end].Where(c => c.Tag is not null).Select(c => c.Tag!).ToList();
        }
        Assert.Equal(["target", "target-label"], InPass());

        // The other way round: a canvas on the pass's layers leaves out a nested canvas that is not.
        canvas.SceneObject.Layer = 9;
        highlighted.SetLayerRecursively(0);
        // Only the root object was moved to layer 9, yet its panel is in the pass: the canvas's
        // layer decides for the graphics it draws.
        Assert.Equal(["other"], InPass());
        // The main picture still shows everything once, in hierarchy order.
        var all = _host.DrawList.Commands.ToArray().Where(c => c.Tag is not null).Select(c => c.Tag!).ToList();
        // The first entry is the pass and the other three are the main picture, where target now
        // precedes other because its canvas does not override sorting.
        Assert.Equal(["other", "target", "target-label", "other"], all);
    }
}

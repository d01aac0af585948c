/*
 * Tests single element views without a board: how extensions are attached and called, how the
 * sorting layer and its default interact, where captured views hang, and which sprites a segmented
 * element shows. Scene objects are put together by hand or from a small template, and OnCreated is
 * called directly to reach the extensions. The two nested counting classes cover both ways of
 * attaching: one is registered by explicit calls, the other is a component that registers itself
 * while enabled.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.Board.View.Special;
using Xunit;
using static Tirbo.Tests.BoardView.BoardViewFixture;

namespace Tirbo.Tests.BoardView;

public sealed class ElementViewTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The layer is set before the view joins the object, because the layer test counts on the view
    /// having the group's layer as its default.
    /// </summary>
    private static ElementView GroupedView(string layer = "Element")
    {
        var obj = new SceneObject("view");
        var group = obj.AddComponent<SortingGroup>();
        group.SortingLayerName = layer;
        var view = new ElementView { SortingGroup = group };
        obj.AddComponent(view);
        return view;
    }

    /// <summary>
    /// Registration works like a set: repeating it changes nothing, so a single unregister is
    /// enough to stop the calls.
    /// </summary>
    [Fact]
    public void Extensions_RegisterOnce_AndANullOneIsRefused()
    {
        var view = new SceneObject("view").AddComponent<ElementView>();
        var extension = new CountingExtension();
        view.RegisterExtension(extension);
        view.RegisterExtension(extension);
        view.OnCreated(Element("stone", 0, 0), null, null);
        Assert.Equal(1, extension.Calls);

        view.UnregisterExtension(extension);
        view.OnCreated(Element("stone", 0, 0), null, null);
        // Still 1 after a second OnCreated, so the removed extension was not called again.
        Assert.Equal(1, extension.Calls);
        // null! silences the compiler's nullable warning so that the check at run time is reached.
        Assert.Equal("extension", Assert.Throws<ArgumentNullException>(() => view.RegisterExtension(null!)).ParamName);
        Assert.Equal("extension", Assert.Throws<ArgumentNullException>(() => view.UnregisterExtension(null!)).ParamName);
    }

    [Fact]
    public void ExtensionBehaviours_RegisterWhileEnabled_SoATemplateCopyKnowsThemBeforeOnCreated()
    {
        var template = new Template("Extended", root =>
        {
            root.AddComponent<ElementView>();
            root.AddComponent<CountingBehaviour>();
        });
        var copy = template.Instantiate(host.Engine, null);
        var view = copy.GetComponent<ElementView>()!;
        var behaviour = copy.GetComponent<CountingBehaviour>()!;
        // The extension is attached as soon as the copy exists. One that registered later would
        // miss the OnCreated call that follows.
        Assert.Single(view.Extensions);
        view.OnCreated(Element("stone", 0, 0), null, null);
        Assert.Equal(1, behaviour.Calls);

        // Enabled switches the registration on and off, so a disabled extension is no longer among
        // those the view knows.
        behaviour.Enabled = false;
        Assert.Empty(view.Extensions);
        behaviour.Enabled = true;
        Assert.Single(view.Extensions);

        // Without an element view beside it, an extension stays unattached.
        var lonely = new SceneObject("lonely").AddComponent<CountingBehaviour>();
        // There is no view to register with or leave, so toggling must neither throw nor lead to a
        // call.
        lonely.Enabled = false;
        lonely.Enabled = true;
        Assert.Equal(0, lonely.Calls);
    }

    [Fact]
    public void DefaultSortingLayer_MovesAViewOnItsDefaultLayer_ButOnlyRenamesTheDefaultOfADraggedOne()
    {
        var resting = GroupedView();
        var dragged = GroupedView();
        // From here on this view's current layer differs from its default, which is how a dragged
        // view is told from a resting one.
        dragged.SetSortingLayer("Flying Element");

        // The same call acts by state: a view resting on its default layer follows to the new one,
        // while the dragged one keeps its layer and just takes A as its default.
        resting.SetDefaultSortingLayer("A");
        dragged.SetDefaultSortingLayer("A");
        Assert.Equal("A", resting.SortingGroup!.SortingLayerName);
        Assert.Equal("Flying Element", dragged.SortingGroup!.SortingLayerName);

        // Goes back to the renamed default, A, not to the Element layer the view started on.
        dragged.ResetSortingLayer();
        Assert.Equal("A", dragged.SortingGroup.SortingLayerName);
        dragged.SetSortingOrder(42);
        Assert.Equal(42, dragged.SortingGroup.SortingOrder);
    }

    [Fact]
    public void AViewWithoutGroup_IgnoresSortingCalls()
    {
        var view = new SceneObject("plain").AddComponent<ElementView>();
        view.SetSortingOrder(3);
        view.SetSortingLayer("X");
        view.SetDefaultSortingLayer("Y");
        view.ResetSortingLayer();
        // With no sorting group the setters do nothing, so even SetDefaultSortingLayer leaves the
        // default name null.
        Assert.Null(view.DefaultLayerName);
        Assert.False(view.SupportHighlight);
    }

    [Fact]
    public void CapturedViews_HangAtTheOriginOfTheirContainer_AndABadIndexIsAnError()
    {
        var shell = new SceneObject("shell").AddComponent<ElementView>();
        shell.CapturedContainers.Add(new SceneObject("inside", shell.SceneObject));
        // Container and captured view both start away from zero, so the zero local position below
        // proves that it was reset relative to the container.
        shell.CapturedContainers[0].Transform.LocalPosition = new System.Numerics.Vector3(0.3f, 0.2f, 0);
        var captured = new SceneObject("captured").AddComponent<ElementView>();
        captured.Transform.LocalPosition = new System.Numerics.Vector3(5, 5, 0);

        Assert.True(shell.SupportCapturedViewAt(0));
        // With one container 0 is the only valid index. Code can ask first, because
        // SetCapturedView throws on a bad index instead of ignoring it.
        Assert.False(shell.SupportCapturedViewAt(1));
        Assert.False(shell.SupportCapturedViewAt(-1));
        shell.SetCapturedView(captured, 0);
        Assert.Same(shell.CapturedContainers[0], captured.SceneObject.Parent);
        Assert.Equal(System.Numerics.Vector3.Zero, captured.Transform.LocalPosition);
        Assert.Throws<ArgumentOutOfRangeException>(() => shell.SetCapturedView(captured, 1));
    }

    /// <summary>
    /// For gem level 3 two variants of segment 1 match, the specific one and the one for any level;
    /// the specific one, listed first, is expected. "before" means that no variant matched and the
    /// renderer kept its sprite.
    /// </summary>
    public static TheoryData<int, string?, int, string> SegmentCases => new()
    {
        // level, captured type in cell 1 (null: nothing), captured level, sprite expected on segment 1
        { 2, null, 0, "plain 2" },
        { 1, null, 0, "plain 1" },
        { 2, "gem", 0, "gem any" },
        { 2, "gem", 3, "gem 3" },
        { 2, "Gem", 0, "before" }, // ordinal match only
        { 0, null, 0, "before" }, // no variant for the level
    };

    [Theory]
    [MemberData(nameof(SegmentCases))]
    public void SegmentSprites_AreChosenByLevelAndCapturedElement(int level, string? capturedType, int capturedLevel, string expected)
    {
        var obj = new SceneObject("segmented");
        obj.AddComponent<ElementView>();
        var extension = obj.AddComponent<SegmentedSpriteElementViewExtension>();
        var first = new SegmentConfig { Renderer = new SceneObject("s0", obj).AddComponent<SpriteRenderer>() };
        var second = new SegmentConfig { Renderer = new SceneObject("s1", obj).AddComponent<SpriteRenderer>() };
        second.Renderer.Sprite = Sprite("before");
        // Built from the tested level, so segment 0 finds its sprite in each row, also when
        // segment 1 has no match.
        first.Variants.Add(new SegmentVariantConfig { Level = level, CapturedElementLevel = -1, Texture = Sprite("first") });
        // CapturedElementLevel is compared only where SpecificCapturedElementLevel is set. With
        // nothing captured the level compares as -1, which is how "plain 2" matches. The first
        // entry has no texture, so the search has to go on past it.
        second.Variants.AddRange(
        [
            new SegmentVariantConfig { Level = 2, CapturedElementType = "", CapturedElementLevel = -1 }, // no sprite: skipped
            new SegmentVariantConfig { Level = 2, CapturedElementType = "gem", SpecificCapturedElementLevel = true, CapturedElementLevel = 3, Texture = Sprite("gem 3") },
            new SegmentVariantConfig { Level = 2, CapturedElementType = "gem", Texture = Sprite("gem any") },
            new SegmentVariantConfig { Level = 2, CapturedElementType = "", SpecificCapturedElementLevel = true, CapturedElementLevel = -1, Texture = Sprite("plain 2") },
            new SegmentVariantConfig { Level = 1, CapturedElementType = "", Texture = Sprite("plain 1") },
        ]);
        extension.Configs.AddRange([first, second]);

        // The last two arguments give the wall two cells, one per segment; what is captured at
        // index 1 decides segment 1.
        var model = Element("wall", 0, 0, level, GridPoint.Zero, new GridPoint(1, 0));
        if (capturedType != null)
        {
            model.CapturedElements[1] = Element(capturedType, 0, 0, capturedLevel);
        }

        // The call goes to the view, which passes it on to the extension, so the configs have to
        // be filled in by now.
        obj.GetComponent<ElementView>()!.OnCreated(model, null, null);
        Assert.Equal("first", first.Renderer.Sprite?.Name);
        Assert.Equal(expected, second.Renderer.Sprite?.Name);
    }

    private static Sprite Sprite(string name) => new(name, 0, 1, 1, new RectInt(0, 0, 1, 1));

    /// <summary>
    /// A plain object and not a component, so it is attached only through RegisterExtension.
    /// </summary>
    private sealed class CountingExtension : IElementViewExtension
    {
        public int Calls { get; private set; }

        public void OnCreated(ElementModel model, ElementModel? shell, Intent? intent) => Calls++;
    }

    /// <summary>
    /// Needs no registering call: the base class attaches it to the ElementView on the same object
    /// while it is enabled.
    /// </summary>
    private sealed class CountingBehaviour : ElementViewExtensionBehaviour
    {
        public int Calls { get; private set; }

        public override void OnCreated(ElementModel model, ElementModel? shell, Intent? intent) => Calls++;
    }
}

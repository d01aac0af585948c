/*
 * Checks the scene tree: how world placement is composed from parents, what reparenting keeps, how
 * siblings are ordered, and which components the queries find. Placement tests set local values
 * and compare world results worked out by hand, or go back the other way. Query tests build small
 * trees with inactive objects and look at both the result and its order. Each test gets its own
 * host, whose engine holds the objects it creates.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares by distance with a tolerance of 0.001, because rotated coordinates are
    /// floating-point results and need not be exact.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void WorldPosition_ComposesParentScaleRotationAndTranslation()
    {
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 20, 1);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(1, 0, 2);

        // (1,0) scaled by 2 then turned 90° counter-clockwise is (0,2); plus (10,20).
        Near(new Vector3(10, 22, 3), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation);
        // The way back undoes translation, rotation and scale. Z takes part in translation alone:
        // 3 - 1 = 2.
        Near(new Vector3(1, 0, 2), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // This is the parent's own world position, so the local position solved from it must be
        // zero whatever the parent's rotation and scale.
        child.Transform.Position = new Vector3(10, 20, 1);
        Near(new Vector3(0, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void CachedWorldPlacement_FollowsEveryChangeAboveIt()
    {
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var leaf = new SceneObject("leaf", middle);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading the world position before anything above changes gives a cache the chance to
        // fill, so a missed invalidation would show in the reads below.
        Near(new Vector3(1, 0, 0), leaf.Transform.Position);

        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        Near(new Vector3(11, 0, 0), leaf.Transform.Position);
        // The middle's scale stretches the leaf's offset from 1 to 3, giving 10 + 3 = 13.
        middle.Transform.LocalScale = new Vector2(3, 3);
        Near(new Vector3(13, 0, 0), leaf.Transform.Position);
        // The offset (3,0) turns to (0,3) around the root at (10,0).
        root.Transform.LocalRotation = 90;
        Near(new Vector3(10, 3, 0), leaf.Transform.Position);
        // From the leaf at (10,3) the point is (0,3) away; turned back that is (3,0), and divided
        // by the inherited scale of 3 it is (1,0).
        Near(new Vector3(1, 0, 0), leaf.Transform.InverseTransformPoint(new Vector3(10, 6, 0)));

        var other = new SceneObject("other");
        other.Transform.LocalPosition = new Vector3(0, 100, 0);
        // The middle keeps its local scale of 3 but loses the root's shift and turn, so the leaf
        // lands at (0,100) plus (3,0).
        middle.SetParent(other, keepWorldPlacement: false);
        Near(new Vector3(3, 100, 0), leaf.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_KeepsWorldOrLocalPlacement(bool keepWorld)
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(100, 0, 0);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(0, 50, 0);
        b.Transform.LocalScale = new Vector2(2, 2);
        var child = new SceneObject("c", a);
        child.Transform.LocalPosition = new Vector3(10, 0, 0);

        child.SetParent(b, keepWorld);

        // Keeping the world placement leaves the child at 100 + 10 = 110 and halves its local
        // scale to cancel the new parent's 2. Keeping the local placement lets the new parent act
        // on it: 10 * 2 = 20, plus 50 on Y.
        if (keepWorld)
        {
            Near(new Vector3(110, 0, 0), child.Transform.Position);
            Assert.Equal(new Vector2(0.5f, 0.5f), child.Transform.LocalScale);
        }
        else
        {
            Near(new Vector3(10, 0, 0), child.Transform.LocalPosition);
            Near(new Vector3(20, 50, 0), child.Transform.Position);
        }
        Assert.Same(b, child.Parent);
        Assert.Equal(0, a.ChildCount);
    }

    [Fact]
    public void Children_KeepOrder_SiblingIndexMoves_AndLookupsWork()
    {
        var p = new SceneObject("p");
        var x = new SceneObject("x", p);
        var y = new SceneObject("y", p);
        var z = new SceneObject("z", p);
        z.SiblingIndex = 0;
        Assert.Equal(["z", "x", "y"], p.Children.Select(c => c.Name));
        Assert.Same(x, p.GetChild(1));
        Assert.Same(y, p.FindChild("y"));
        Assert.Null(p.FindChild("w"));
        x.SetAsLastSibling();
        Assert.Equal(2, x.SiblingIndex);
        // The parent cannot go under its own child, as that would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(x));
    }

    private interface IMarker;

    private sealed class MarkedA : Component, IMarker;

    private sealed class MarkedB : Component, IMarker;

    [Fact]
    public void TheRectangleLookup_FollowsRemovalAndCopies()
    {
        var panel = new SceneObject("panel");
        var rect = panel.AddComponent<Tirbo.Engine.UI.RectTransform>();
        Assert.Same(rect, panel.GetComponent<Tirbo.Engine.UI.RectTransform>());

        var copy = panel.Copy();
        Assert.NotSame(rect, copy.GetComponent<Tirbo.Engine.UI.RectTransform>());
        Assert.NotNull(copy.GetComponent<Tirbo.Engine.UI.RectTransform>());

        rect.Destroy();
        // Component destruction waits for the end of a frame, so the lookup is checked after a
        // step.
        _host.Step();
        Assert.Null(panel.GetComponent<Tirbo.Engine.UI.RectTransform>());
        var again = panel.AddComponent<Tirbo.Engine.UI.RectTransform>();
        Assert.Same(again, panel.GetComponent<Tirbo.Engine.UI.RectTransform>());
    }

    [Fact]
    public void ComponentQueries_RespectInactiveFlag_AndComponentOrder()
    {
        var root = new SceneObject("root");
        var a = root.AddComponent<MarkedA>();
        var mid = new SceneObject("mid", root);
        var hidden = new SceneObject("hidden", mid);
        var b = hidden.AddComponent<MarkedB>();
        hidden.SetActive(false);
        var leaf = new SceneObject("leaf", mid);
        var b2 = leaf.AddComponent<MarkedB>();

        // Results come depth first in child order: root, then hidden, then leaf, with hidden left
        // out unless inactive objects are asked for.
        Assert.Equal([a, b2], root.GetComponentsInChildren<IMarker>());
        Assert.Equal([a, b, b2], root.GetComponentsInChildren<IMarker>(includeInactive: true));
        Assert.Same(b2, root.GetComponentInChildren<MarkedB>());
        Assert.Same(b, root.GetComponentInChildren<MarkedB>(includeInactive: true));
        Assert.Same(a, leaf.GetComponentInParent<MarkedA>());
        Assert.Same(a, hidden.GetComponentInParent<MarkedA>());
        // The search begins at the object itself, and hidden is inactive, so its own component is
        // skipped here and found with the flag below.
        Assert.Null(hidden.GetComponentInParent<MarkedB>());
        Assert.Same(b, hidden.GetComponentInParent<MarkedB>(includeInactive: true));
        Assert.Null(leaf.GetComponent<MarkedA>());

        Assert.Equal([a, b2], _host.Engine.FindAll<IMarker>());
        Assert.Equal(3, _host.Engine.FindAll<IMarker>(includeInactive: true).Count);
        Assert.Same(a, _host.Engine.FindFirst<IMarker>());
        Assert.Same(b2, _host.Engine.FindFirst<MarkedB>());
        Assert.Same(b, _host.Engine.FindFirst<MarkedB>(includeInactive: true));

        // The kept objects come after every loaded scene.
        var kept = new SceneObject("kept");
        kept.KeepAcrossLoads();
        var keptA = kept.AddComponent<MarkedA>();
        Assert.Same(a, _host.Engine.FindFirst<MarkedA>());
        // This hides both a and b2, so the kept component becomes the first match and no active
        // MarkedB remains.
        root.SetActive(false);
        Assert.Same(keptA, _host.Engine.FindFirst<MarkedA>());
        Assert.Null(_host.Engine.FindFirst<MarkedB>());
    }
}

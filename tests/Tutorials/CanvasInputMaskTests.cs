/*
 * Checks which pointer presses get through to buttons while input masks are in force, using two
 * canvases in a headless engine. The constructor puts buttons A and B on the main canvas and C on
 * another with a higher sorting order, and each button adds its name to a shared click list. A
 * test creates masks from button rectangles, simulates presses with the pointer helper and reads
 * that list, which keeps growing through the test.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Game.Tutorials.Utility;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Tutorials;

public sealed class CanvasInputMaskTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Canvas canvas;
    private readonly Canvas other;
    private readonly Dictionary<string, Button> buttons = [];
    private readonly List<string> clicks = [];

    public CanvasInputMaskTests()
    {
        host.FrameDelta = 1f / 60;
        canvas = MakeCanvas("Main", 0);
        other = MakeCanvas("Other", 5);
        AddButton(canvas, "A", new Vector2(100, 100));
        AddButton(canvas, "B", new Vector2(300, 100));
        AddButton(other, "C", new Vector2(100, 500));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    public static TheoryData<string, string[], string[], string, bool> Cases => new()
    {
        // name, clickable, unclickable, pressed, clicked
        { "nothing clickable blocks all", [], [], "A", false },
        { "inside a clickable rect", ["A"], [], "A", true },
        { "outside every clickable rect", ["A"], [], "B", false },
        { "in both lists", ["A"], ["A"], "A", false },
        { "another canvas's rect, by its place on screen", ["C"], [], "C", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AMask_DecidesWhereTheCanvasTakesThePointer(string name, string[] clickable, string[] unclickable, string pressed, bool clicked)
    {
        _ = name;
        // The clickable array still holds "C", so the mask is built from C's rectangle while the
        // press and the expected click belong to the new button on the main canvas.
        if (pressed == "C")
        {
            // The main canvas's own control under C's place on screen is let through by C's rectangle.
            AddButton(canvas, "Under C", new Vector2(100, 500));
            // C covers the same spot on a canvas sorted at 5 against 0, so its raycaster is
            // switched off to leave the press to the main canvas.
            other.SceneObject.GetComponent<GraphicRaycaster>()!.Enabled = false;
            pressed = "Under C";
        }
        using var mask = CanvasInputMask.Create(canvas, clickable.Select(Rect), unclickable.Select(Rect));
        host.Step();
        Press(Position(pressed));
        Assert.Equal(clicked, clicks.Contains(pressed));
    }

    [Fact]
    public void DestroyedRectsAreSkipped_TwoMasksBothApply_AndDisposingTwiceRemovesOnce()
    {
        // At 2000 by 2000 this rectangle would dwarf both buttons, and it is destroyed after the
        // first mask has taken it, so that mask must cope with a dead entry.
        var gone = new SceneObject("Gone", canvas.SceneObject).AddComponent<RectTransform>();
        gone.SizeDelta = new Vector2(2000, 2000);
        var first = CanvasInputMask.Create(canvas, [gone, Rect("A"), Rect("B")]);
        var second = CanvasInputMask.Create(canvas, [Rect("A")]);
        gone.SceneObject.Destroy();
        host.Step();
        Press(Position("A"));
        Press(Position("B"));
        // A press must pass both masks: the first admits A and B, the second admits A, so B is
        // stopped.
        Assert.Equal(["A"], clicks);

        second.Dispose();
        second.Dispose();
        first.Dispose();
        host.Step();
        Assert.Empty(canvas.SceneObject.Components.OfType<CanvasInputMask>());
        Press(Position("B"));
        // The earlier A is still in the list; B is added now that neither mask remains.
        Assert.Equal(["A", "B"], clicks);
    }

    [Fact]
    public void MaskGlobalInput_BlocksEveryCanvas_OrLetsOnlyTheGivenRectsWork()
    {
        var context = new TirboTutorialContext(null, null, null, null, other, canvas, null);
        using (context.MaskGlobalInput([]))
        {
            Press(Position("A"));
            Press(Position("C"));
            Assert.Empty(clicks);
        }
        host.Step();
        using (context.MaskGlobalInput([Rect("C")]))
        {
            Press(Position("A"));
            Press(Position("C"));
            Assert.Equal(["C"], clicks);
        }
    }

    private RectTransform Rect(string name) => buttons[name].SceneObject.GetComponent<RectTransform>()!;

    private Vector2 Position(string name) => new(Rect(name).Transform.Position.X, Rect(name).Transform.Position.Y);

    /// <summary>
    /// Two frames follow the press and two the release, so the input system sees them as separate
    /// states.
    /// </summary>
    private void Press(Vector2 at)
    {
        host.Input.MovePointer(at);
        host.Input.PressPointer(at);
        host.Step(2);
        host.Input.ReleasePointer(at);
        host.Step(2);
    }

    private Canvas MakeCanvas(string name, int order)
    {
        var obj = new SceneObject(name);
        obj.AddComponent<RectTransform>();
        var c = obj.AddComponent<Canvas>();
        c.SortingOrder = order;
        obj.AddComponent<GraphicRaycaster>();
        return c;
    }

    private void AddButton(Canvas parent, string name, Vector2 at)
    {
        var image = new SceneObject(name, parent.SceneObject).AddComponent<Image>();
        // With both anchors at zero the position counts from one corner of the canvas. A and B sit
        // 200 apart and are 120 wide, so they cannot overlap.
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = Vector2.Zero;
        image.RectTransform.AnchoredPosition = at;
        image.RectTransform.SizeDelta = new Vector2(120, 80);
        var button = image.SceneObject.AddComponent<Button>();
        button.AddListener(() => clicks.Add(name));
        buttons[name] = button;
    }
}

/*
 * Exercises SceneObject.Copy on rows, nested transforms, playing animators and inactive templates,
 * run on a headless engine. The tests build an original, copy it, then act on one of the two and
 * check that the other is unaffected. The main rule checked is how references are treated: those
 * that point inside the copied tree are redirected to the copy's own objects, while plain
 * references to outside objects stay as they are. RowScript supplies the fields, collections,
 * event and callback journal for these checks, and BuildRow wires it to a button.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Engine;

public sealed class ObjectCopyTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case gets its own
    /// engine and Dispose shuts it down afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A row's own script: counts clicks and holds references in and out of its row.</summary>
    private sealed class RowScript : Component
    {
        public int Clicks;
        public Button? Button;
        public SceneObject? Outside;
        public List<SceneObject> Parts = new();
        /// <summary>
        /// The comparer is part of what has to be copied: a later lookup with "BUTTON" succeeds on
        /// the copy only if case is still ignored there.
        /// </summary>
        public Dictionary<string, Component> ByName = new(StringComparer.OrdinalIgnoreCase);
        public event Action? Touched;
        public List<string> Journal = new();

        public void Count() => Clicks++;

        public void Touch() => Touched?.Invoke();

        protected override void OnCreate() => Journal.Add("create " + SceneObject.Name);
    }

    /// <summary>
    /// Gives the script one reference into the row and one out of it, both as plain fields and
    /// inside Parts, so that a copy can be checked for redirecting the first kind and keeping the
    /// second.
    /// </summary>
    private (SceneObject Row, RowScript Script, Button Button, SceneObject Outside) BuildRow(Canvas canvas)
    {
        var outside = new SceneObject("outside");
        var row = Panel(canvas.SceneObject, "row", 10, 10, 200, 60).SceneObject;
        var script = row.AddComponent<RowScript>();
        var buttonObject = Panel(row, "button", 0, 0, 100, 60).SceneObject;
        var button = buttonObject.AddComponent<Button>();
        script.Button = button;
        script.Outside = outside;
        script.Parts.Add(buttonObject);
        script.Parts.Add(outside);
        script.ByName["Button"] = button;
        // The two listeners reach the script in different ways: this one has the script as its
        // delegate target, the next holds it in a closure. They add 1 and 100, so a count of 101
        // shows that both ran once.
        button.AddListener(script.Count);
        var captured = script;
        button.AddListener(() => captured.Clicks += 100);
        return (row, script, button, outside);
    }

    [Fact]
    public void CopiedButton_DrivesTheCopy_WhileReferencesOutsideStay_AndSurvivesTheOriginal()
    {
        var canvas = Canvas();
        var (row, script, button, outside) = BuildRow(canvas);
        var outsideTouches = 0;
        var insideTouches = 0;
        script.Touched += () => outsideTouches++;
        // The delegate's target is the row's own button, so a copy of the event has to call the
        // copied button. The handler above it has no tie to the row and must not be carried over.
        script.Touched += button.Press; // a subscription from inside the row
        button.Clicked += () => insideTouches++;
        _host.Step();

        var copy = row.Copy(canvas.SceneObject);
        var copyScript = copy.GetComponent<RowScript>()!;
        var copyButton = copy.FindChild("button")!.GetComponent<Button>()!;

        Assert.Equal("row(Clone)", copy.Name);
        Assert.Same(canvas.SceneObject, copy.Parent);
        Assert.Same(copyButton, copyScript.Button);
        Assert.Same(outside, copyScript.Outside);
        // Order matters here: the first element is swapped for the copy's button object, the
        // second stays the same outside object.
        Assert.Equal([copyButton.SceneObject, outside], copyScript.Parts);
        Assert.NotSame(script.Parts, copyScript.Parts);
        Assert.Same(copyButton, copyScript.ByName["BUTTON"]);
        // Fields are copied as they were, then the copy is created like any new component.
        Assert.Equal(["create row"], script.Journal);
        // The first entry came over with the copied list and the second was added by the copy's
        // own OnCreate, which therefore already saw the "(Clone)" name.
        Assert.Equal(["create row", "create row(Clone)"], copyScript.Journal);

        copyButton.Press();
        // 1 + 100 land on the copy and 0 on the original, so the closure's captured script was
        // redirected as well as the method target.
        Assert.Equal((0, 101), (script.Clicks, copyScript.Clicks));

        // The copy's event keeps the handler bound inside the row (now the copy's button) and drops the outside one.
        copyScript.Touch();
        // Touch presses the copied button once more, so 101 becomes 202, while the original's
        // counters do not move.
        Assert.Equal((0, 202, 0), (script.Clicks, copyScript.Clicks, outsideTouches));

        // The original has the same place and size as its copy, so it is removed before the click,
        // which then has just the copy to hit. The point (60, 40) is the button's middle: 10 + 100
        // / 2 and 10 + 60 / 2.
        row.Destroy();
        _host.Step(2);
        Assert.False(row.IsAlive);
        Click(_host, new Vector2(60, 40));
        Assert.Equal(303, copyScript.Clicks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Copy_KeepsActiveFlagsLayersAndLocalOrWorldPlacement(bool keepWorld)
    {
        var a = new SceneObject("a");
        a.Transform.LocalPosition = new Vector3(100, 0, 0);
        var original = new SceneObject("o", a) { Layer = 5 };
        original.Transform.LocalPosition = new Vector3(10, 0, 0);
        original.Transform.LocalScale = new Vector2(2, 2);
        var hidden = new SceneObject("hidden", original);
        hidden.SetActive(false);
        var b = new SceneObject("b");
        b.Transform.LocalPosition = new Vector3(0, 50, 0);

        var copy = original.Copy(b, keepWorld);

        Assert.Equal(5, copy.Layer);
        Assert.False(copy.FindChild("hidden")!.ActiveSelf);
        Assert.Equal(new Vector2(2, 2), copy.Transform.LocalScale);
        // Keeping world placement gives the original's 100 + 10 = 110 on x. Otherwise the local
        // (10, 0, 0) is applied under b at (0, 50, 0), which gives (10, 50, 0).
        var expected = keepWorld ? new Vector3(110, 0, 0) : new Vector3(10, 50, 0);
        Assert.True(Vector3.Distance(expected, copy.Transform.Position) < 1e-3f, $"{copy.Transform.Position}");
    }

    [Fact]
    public void CopiedAnimatorAndText_ShowTheOriginalsState_AndRunOnTheirOwn()
    {
        var canvas = Canvas();
        var row = Rect(canvas.SceneObject, "row", 0, 0, 300, 100).SceneObject;
        var label = Rect(row, "label", 0, 0, 300, 100).SceneObject.AddComponent<TextLabel>();
        label.Text = "Level 3";
        var spin = new AnimationClip("spin", 1f, ClipWrap.Loop).Rotation("", Curve.Linear(0, 0, 1, 360));
        var controller = new AnimatorController().Bool("fast");
        var layer = controller.Layer("base");
        layer.State("idle", null);
        layer.State("spin", spin);
        layer.Transition("idle", "spin").If("fast");
        var animator = row.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetBool("fast", true);
        _host.Step(20);
        Assert.Equal("spin", animator.GetCurrentStateInfo(0).Name);

        var copy = row.Copy(canvas.SceneObject);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyLabel = copy.FindChild("label")!.GetComponent<TextLabel>()!;

        // Compared before another step runs, so the copy must take over the current state at the
        // moment of copying instead of starting again from "idle".
        Assert.Equal(animator.GetCurrentStateInfo(0), copyAnimator.GetCurrentStateInfo(0));
        Assert.True(copyAnimator.GetBool("fast"));
        Assert.Equal("Level 3", copyLabel.Text);
        copyLabel.Text = "Lv 4";
        _host.Step();
        // "Level 3" has 7 characters and "Lv 4" has 4, so editing the copied label must leave the
        // original's text layout alone.
        Assert.Equal((7, 4), (label.TextInfo.CharacterCount, copyLabel.TextInfo.CharacterCount));
        row.Destroy();
        _host.Step(10);

        // The copy's own binder turns the copy, not the destroyed original.
        Assert.NotEqual(0f, copy.Transform.LocalRotation);
        Assert.Equal(4, copyLabel.TextInfo.CharacterCount);
        Assert.Equal("spin", copyAnimator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Copy_OfAnInactiveTemplate_StaysInactiveUntilActivated_ThenRunsItsCallbacks()
    {
        var template = new SceneObject("template");
        template.SetActive(false);
        var script = template.AddComponent<RowScript>();
        var list = new SceneObject("list");

        var copy = template.Copy(list);
        var copyScript = copy.GetComponent<RowScript>()!;
        // OnCreate has not run on the copy while it is inactive; SetActive(true) below triggers it
        // before returning, with no step in between.
        Assert.Empty(copyScript.Journal);
        copy.SetActive(true);
        Assert.Empty(script.Journal);
        Assert.Equal(["create template(Clone)"], copyScript.Journal);
        Assert.True(copyScript.IsActiveAndEnabled);
        Assert.False(script.IsActiveAndEnabled);
    }
}

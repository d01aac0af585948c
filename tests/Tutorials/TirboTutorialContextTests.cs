/*
 * Checks the game's tutorial context against the real game scene on a headless host. The
 * constructor registers the game, marks the shipped tutorials finished and starts the scene, and
 * only then looks up the runner there, so the tests begin with free play. They take a context from
 * that runner and check its wiring, the nesting of its masks, and its popup and highlight.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Tirbo.Game.Tutorials.Utility;
using InputKinds = Tirbo.Game.GameInputMask;
using Tirbo.UI;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Tutorials;

public sealed class TirboTutorialContextTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly TirboTutorialsRunner runner;

    public TirboTutorialContextTests()
    {
        host.FrameDelta = 1f / 60;
        GameRoot.Register(host.Engine);
        // The intro tutorial would hold the board and the game input while these tests mask them.
        TutorialProfile.FinishShippedTutorials();
        host.Start(LevelBoards.GameScene);
        host.Step(2);
        runner = host.Engine.FindFirst<TirboTutorialsRunner>()!;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// CreateContext runs again on each read, so a test keeps one context in a local and makes its
    /// scopes from that.
    /// </summary>
    private TirboTutorialContext Context => (TirboTutorialContext)runner.CreateContext();

    [Fact]
    public void TheRunner_IsWiredIntoTheGameScene_AndAddsUnknownNamesToTheProfileUnsaved()
    {
        var context = Context;
        Assert.NotNull(context.UI);
        Assert.NotNull(context.GameInput);
        Assert.NotNull(context.Game?.DiggingManager);
        Assert.Same(runner.Canvas, context.Canvas);

        var profile = PlayerDataManager.Instance.Profile;
        Assert.False(profile.Tutorials.ContainsKey("never_run"));
        var state = runner.GetTutorialState("never_run");
        Assert.Same(state, profile.Tutorials["never_run"]);
        Assert.Same(state, runner.GetTutorialState("never_run"));
        // The lookup above stored a state under this name, but a state alone starts nothing: no
        // tutorial has the name.
        Assert.False(runner.TryRun("never_run"));
    }

    [Fact]
    public void NestedNoDamageAndGameInputMasks_RestoreOnce_InReverse()
    {
        var context = Context;
        var digging = context.Game!.DiggingManager!;
        var input = context.GameInput!;
        digging.NoDamageMode = false;
        var outer = context.SetNoDamagerMode(true);
        // The mode goes false, true, false: outer has false to put back and inner has true.
        var inner = context.SetNoDamagerMode(false);
        var inputOuter = context.MaskGameInput();
        var inputInner = context.MaskGameInput();
        Assert.False(input.Enabled);
        Assert.False(digging.NoDamageMode);

        inputInner.Dispose();
        Assert.False(input.Enabled);
        inputOuter.Dispose();
        inputOuter.Dispose();
        Assert.True(input.Enabled);

        inner.Dispose();
        Assert.True(digging.NoDamageMode);
        outer.Dispose();
        // Inner restored true earlier; if this second disposal did so again, the mode would end
        // true instead of outer's false.
        inner.Dispose();
        Assert.False(digging.NoDamageMode);

        using (input.SetInputMask(InputKinds.All & ~InputKinds.Scroll))
        {
            // The number is 2^31 - 1 with the bit worth 2 cleared, so this fails if the enum's
            // values are renumbered.
            Assert.Equal((InputKinds)2147483645, input.InputMask);
        }
        Assert.Equal(InputKinds.All, input.InputMask);
    }

    [Fact]
    public void TheTutorialBubble_GetsItsOwnCanvasAboveTheUi_AndMarkersScaleEvenly()
    {
        var context = Context;
        var popup = context.ShowTutorialPopup("tutorial/dynamite/text", TutorialPopupModel.BubblePosition.Bottom, false)!;
        var canvas = popup.SceneObject.GetComponent<Canvas>()!;
        Assert.True(canvas.OverrideSorting);
        Assert.Equal(("UI", 1500), (canvas.SortingLayerName, canvas.SortingOrder));

        var target = new Tirbo.Engine.SceneObject("Target");
        using var marker = context.Highlight(target, HighlightShape.Circle, 1.25f);
        var shape = runner.Highlight!.SceneObject.Children.Single(c => c.Name == HighlightShape.Circle);
        Assert.Equal(new System.Numerics.Vector2(1.25f, 1.25f), shape.Transform.LocalScale);
    }
}

/*
 * Drives dialogs through a headless host that advances 1/60 s a frame, so typing and bubble
 * animation are checked by counting frames. The constructor builds a DialogKit on that host, and
 * xUnit makes a fresh instance for each test case, so no dialog carries over from one case to the
 * next. The first two tests call ShowDialog on the controller themselves; the later ones open
 * dialogs with kit.Show, then call the dialog or the operations its callbacks handed out, step the
 * host and compare state. The final test opens no dialog and looks only at how styles are found.
 */
using System.Numerics;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Vastel.UI;
using Vastel.UI.Dialogs;
using Xunit;

namespace Tirbo.Tests.GameUI;

/// <summary>Character dialogs on a small style: opening, pages and typing, the exchange callbacks, actors and plates.</summary>
public sealed class DialogTests : IDisposable
{
    /// <summary>
    /// The frame counts below rest on this delta: 30 steps are half a second. Changing it shifts
    /// the typing and bubble expectations.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 1f / 60);
    private readonly DialogKit kit;

    /// <summary>
    /// Built here because a field initializer cannot read another instance field such as host.
    /// </summary>
    public DialogTests() => kit = new DialogKit(host);

    public void Dispose() => host.Dispose();

    private UIController Controller => kit.Ui.Controller;

    /// <summary>The bubble states played while <paramref name="frames"/> frames run, in order.</summary>
    private List<string> BubbleStates(DialogController dialog, int frames)
    {
        // Samples before each step, so the state current on entry counts and the one reached by
        // the last step does not. Only neighbours are compared: A A B A gives A, B, A. Frames with
        // no current state are passed over.
        var seen = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            if (dialog.DialogueBubbleAnimator!.CurrentState is { } state && (seen.Count == 0 || seen[^1] != state))
            {
                seen.Add(state);
            }
            host.Step();
        }
        return seen;
    }

    [Fact]
    public void AnUnknownStyleIsAnArgumentError_AndNothingIsMade()
    {
        // The style is checked before anything is made: the throw must leave both the container
        // and the list of active dialogs empty, not a half-built dialog.
        var error = Assert.Throws<ArgumentException>(() => Controller.ShowDialog("hi", "x"));

        Assert.Equal("style", error.ParamName);
        Assert.StartsWith("Unknown dialog style \"x\".", error.Message, StringComparison.Ordinal);
        Assert.Empty(Controller.DialogContainer!.Children);
        Assert.Empty(Controller.ActiveDialogs);
    }

    [Fact]
    public void TheDialogIsListedUntilClosed_AndTheCallersPagesAreReplaced()
    {
        // The caller already filled the pages entry. ShowDialog's own text must replace it, where
        // a plain Add on the same key would throw.
        var args = new PopupArgs().Add(DialogController.PagesArg, new[] { new DialogPage("stale") });
        var dialog = Controller.ShowDialog("fresh", "test", args);
        host.Step();

        Assert.Equal(["fresh"], dialog.Pages.Select(p => p.Text));
        Assert.Equal([dialog], Controller.ActiveDialogs);
        // Close(false) plays the closing out over frames, so the dialog stays listed until its
        // state reaches Closed.
        dialog.Close(false);
        Assert.Equal([dialog], Controller.ActiveDialogs);   // closing, not yet closed
        host.StepUntil(() => dialog.State == PopupState.Closed, 60);
        Assert.Empty(Controller.ActiveDialogs);
    }

    [Fact]
    public void APageIsTypedOverHalfASecondAtSpeed2_AfterAFirstFrame_AndATapWhileTypingTurnsThePage()
    {
        // Three pages, so the first shows the next and skip switches and the last shows the close
        // switch instead.
        var dialog = kit.Show(["Hello there, tirbo!", "Second", "Third"]);
        var text = dialog.Text!;
        Assert.Equal(0, text.MaxVisibleCharacters);
        Assert.Equal((true, true, false), (dialog.NextPageSwitch!.ActiveSelf, dialog.SkipPageSwitch!.ActiveSelf, dialog.ClosePageSwitch!.ActiveSelf));

        // The first frame only waits; typing starts with the next and takes 30 frames of 1/60 s.
        host.Step(15);
        Assert.InRange(text.MaxVisibleCharacters, 8, 11);   // about half of 19
        // The text has 19 characters spread over 30 frames. The expected 18 and then 19 fit 28/30
        // and 29/30 of it (17.7 and 18.4) rounded up.
        host.Step(13);
        Assert.Equal(18, text.MaxVisibleCharacters);
        host.Step();
        Assert.Equal(19, text.MaxVisibleCharacters);
        // The last character is visible one frame before typing ends, so a full count alone does
        // not mean the routine is done.
        Assert.True(dialog.IsTyping);
        host.Step();
        Assert.False(dialog.IsTyping);

        // Typing is over here, so this moves from page 0 to page 1. The tap below lands while page
        // 1 is still being typed and moves on to page 2 rather than completing the text.
        dialog.NextPageOrClose();
        host.Step(3);
        Assert.True(dialog.IsTyping);
        PopupKit.Tap(host, new Vector2(20, 20));   // on the shade, while typing
        Assert.Equal(2, dialog.CurrentPage);
        Assert.Equal((false, false, true), (dialog.NextPageSwitch.ActiveSelf, dialog.SkipPageSwitch.ActiveSelf, dialog.ClosePageSwitch.ActiveSelf));
        // Returns true when there was typing to end and false on the repeat. Ending early leaves
        // the limit at -1, not at the text's length of 5.
        Assert.True(dialog.TryEndTextRoutine());
        Assert.Equal(("Third", -1), (text.Text, text.MaxVisibleCharacters));
        Assert.False(dialog.TryEndTextRoutine());
    }

    [Fact]
    public void WithoutPagesTheDialogSaysSo()
    {
        // An empty page list still opens a dialog, which shows the NoText constant instead of an
        // empty bubble.
        var dialog = kit.Show([]);
        host.Step(40);
        Assert.Equal(DialogController.NoText, dialog.Text!.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLastPagesTapCallsBack_AndClosesOnlyWithAutoClose(bool autoClose)
    {
        var calls = 0;
        var args = new PopupArgs().Add<Action>(DialogController.NoMorePagesArg, () => calls++).Add(DialogController.AutoCloseArg, autoClose);
        // With a single page the first call to NextPageOrClose is already past the end, so the
        // callback must run once whatever autoClose says.
        var dialog = kit.Show(["only"], args);

        dialog.NextPageOrClose();

        Assert.Equal(1, calls);
        // Closed is folded into Closing, so the case with autoClose passes whether or not the
        // closing has already finished. Without autoClose the dialog must still be Shown.
        Assert.Equal(autoClose ? PopupState.Closing : PopupState.Shown, dialog.State is PopupState.Closed ? PopupState.Closing : dialog.State);
    }

    [Fact]
    public void SkipTellsTheCallerAndCloses()
    {
        var skipped = false;
        var dialog = kit.Show(["a", "b"], new PopupArgs().Add<Action>(DialogController.SkippedArg, () => skipped = true));
        // Called on the first of two pages: skipping closes without visiting the second one.
        dialog.Skip();
        Assert.True((dialog.Skipped, skipped, dialog.State is PopupState.Closing or PopupState.Closed) == (true, true, true));
    }

    [Fact]
    public void TheExchangeCallbacksHandOverTheirOperationsInOrder()
    {
        var order = new List<string>();
        Action<string>? activate = null;
        Action<DialogPage[]>? setPages = null;
        Action<string, string>? mood = null;
        // The entries are added in exactly the reverse of the order asserted below, so that order
        // can come only from the dialog and not from the order of insertion.
        var args = new PopupArgs()
            .Add<Action<Action>>(DialogController.ResetNameOverrideArg, _ => order.Add("reset"))
            .Add<Action<Action<string>>>(DialogController.OverrideNextActorNameArg, _ => order.Add("override"))
            .Add<Action<Action<string, string>>>(DialogController.FetchMoveActorArg, _ => order.Add("move"))
            .Add<Action<Action<string, string>>>(DialogController.FetchSetActorDefaultMoodArg, _ => order.Add("default mood"))
            .Add<Action<Action<string, string>>>(DialogController.FetchSetActorMoodArg, op => { order.Add("mood"); mood = op; })
            .Add<Action<Action<DialogPage[]>>>(DialogController.FetchSetPagesArg, op => { order.Add("pages"); setPages = op; })
            .Add<Action<Action<string>>>(DialogController.FetchSetActiveActorArg, op => { order.Add("active"); activate = op; });

        var dialog = kit.Show(["x"], args, left: ["a"], right: ["b"]);

        Assert.Equal(["active", "pages", "mood", "default mood", "move", "override", "reset"], order);
        // The operations are used after the dialog is shown, so they must act on the live dialog
        // and not just during setup. Replacing the pages also puts the current page at 0.
        activate!("b");
        mood!("b", "happy");
        setPages!([new DialogPage("new")]);
        Assert.True(dialog.FindActor("b")!.IsActorActive);
        Assert.Equal("happy", dialog.FindActor("b")!.Mood);
        Assert.Equal(("new", 0), (dialog.Pages[0].Text, dialog.CurrentPage));
    }

    [Fact]
    public void TheSameActorKeepsTheBubble_TheOtherSideHidesAndShowsIt_AndThePlateMoves()
    {
        // With an actor on both sides nobody speaks until one is chosen, so neither plate is
        // active yet.
        var dialog = kit.Show(["x"], left: ["a"], right: ["b"]);
        Assert.Equal((false, false), (dialog.LeftNamePlate!.IsActive, dialog.RightNamePlate!.IsActive));

        dialog.SetActiveActor("a");
        Assert.Equal([DialogController.ShowLeftState], BubbleStates(dialog, 20));
        Assert.Equal((true, false, "actor/a"), (dialog.LeftNamePlate.IsActive, dialog.RightNamePlate.IsActive, dialog.LeftNamePlate.Text!.Text));

        // Choosing the speaker again must not replay the bubble: it stays Shown after a frame.
        dialog.SetActiveActor("a");
        host.Step();
        Assert.Equal(DialogController.DialogueBubbleState.Shown, dialog.BubbleState);

        // Changing sides starts the hide within the call itself. The right bubble shows only after
        // the left one has hidden, which the list of states below proves by its order.
        dialog.SetActiveActor("b");
        Assert.Equal(DialogController.DialogueBubbleState.Hiding, dialog.BubbleState);
        Assert.Equal([DialogController.HideLeftState, DialogController.ShowRightState], BubbleStates(dialog, 40));
        Assert.Equal((false, true, "actor/b"), (dialog.LeftNamePlate.IsActive, dialog.RightNamePlate.IsActive, dialog.RightNamePlate.Text!.Text));
        Assert.Equal((DialogController.ActorSide.Right, false, true), (dialog.ActiveSide, dialog.FindActor("a")!.IsActorActive, dialog.FindActor("b")!.IsActorActive));
    }

    [Fact]
    public void ALoneLeftActorSpeaksFromTheStart_WithItsNameOrTheOverrideUntilReset()
    {
        Action<string>? overrideName = null;
        Action? reset = null;
        var args = new PopupArgs()
            .Add<Action<Action<string>>>(DialogController.OverrideNextActorNameArg, op => overrideName = op)
            .Add<Action<Action>>(DialogController.ResetNameOverrideArg, op => reset = op);
        // Unlike a dialog with actors on both sides, a single left actor becomes active without a
        // call to SetActiveActor.
        var dialog = kit.Show(["x"], args, left: ["c"]);
        host.Step(20);
        Assert.True(dialog.FindActor("c")!.IsActorActive);
        Assert.Equal("c", dialog.LeftNamePlate!.Text!.Text);   // no view name: the actor's name

        dialog.MoveActor("a", "Show");   // not in the dialog: nothing
        // The override takes hold when c is next made active, even though c is the speaker
        // already.
        overrideName!("someone/unknown");
        dialog.SetActiveActor("c");
        host.Step(20);
        Assert.Equal("someone/unknown", dialog.LeftNamePlate.Text.Text);
        // "nobody" is not in the dialog, so this takes the turn away from c. Making c active again
        // shows that the override outlives a change of speaker.
        dialog.SetActiveActor("nobody");
        host.Step(30);
        dialog.SetActiveActor("c");
        host.Step(30);
        Assert.Equal("someone/unknown", dialog.LeftNamePlate.Text.Text);

        // The plate is checked only after c has lost and regained its turn, which is when the name
        // is chosen anew. It then falls back to the actor's own name.
        reset!();
        dialog.SetActiveActor("nobody");
        host.Step(30);
        dialog.SetActiveActor("c");
        host.Step(30);
        Assert.Equal("c", dialog.LeftNamePlate.Text.Text);
    }

    [Fact]
    public void MovingActors_AndAnOptionThatIsNone()
    {
        var dialog = kit.Show(["x"], left: ["a", "b"]);
        var a = dialog.FindActor("a")!;

        // Text that is not an option is logged as an error and leaves the actor under its old
        // parent; it does not throw.
        dialog.MoveActor("a", "Sideways");
        Assert.True(host.Log.Contains(LogChannel.Error, "Unable to parse Move Actor option: Sideways"));
        Assert.Equal(dialog.LeftContainer, a.SceneObject.Parent);

        // A move has to change two things together: the object's parent and the dictionary that
        // holds the actor. If they disagreed, lookups by side would miss it.
        dialog.MoveActor("a", "Right");
        Assert.Equal((dialog.RightContainer, false, true), (a.SceneObject.Parent, dialog.LeftActors.ContainsKey("a"), dialog.RightActors.ContainsKey("a")));
        dialog.MoveActor("a", "0");   // Hide, by number
        Assert.False(a.IsVisible);
        Assert.False(a.SceneObject.ActiveSelf);
        dialog.MoveActor("a", "Show");
        Assert.True(a.IsVisible);
    }

    [Fact]
    public void ARepeatedActorIsSkippedWithAWarning_AndTheDialogStillWorks()
    {
        // The second "a" and the unknown "missing" are both dropped, leaving two entries. The
        // container's child count shows that neither left an object behind.
        var dialog = kit.Show(["x", "y"], left: ["a", "a", "missing", "b"]);

        Assert.Equal(["a", "b"], dialog.LeftActors.Keys);
        Assert.Equal(2, dialog.LeftContainer!.Children.Count);
        Assert.True(host.Log.Contains(LogChannel.Warning, "actor 'a' is listed twice"));
        Assert.Equal([dialog], Controller.ActiveDialogs);
        // Turning the page proves that opening ran to its end despite the skipped actors.
        dialog.NextPageOrClose();
        Assert.Equal(1, dialog.CurrentPage);
    }

    [Fact]
    public void StylesAreFoundUpTheParentChain_AndACycleEnds()
    {
        var template = new Tirbo.Engine.Template("t", _ => { });
        var parent = new DialogCollection { Styles = [new DialogStyleObject("default", template)] };
        var child = new DialogCollection { ParentCollection = parent, Styles = [new DialogStyleObject("other", template)] };
        // Closes the loop child, parent, child; it is set afterwards because both collections must
        // exist first. "default" is found one step up, while "missing" is in neither, so the
        // search has to notice the loop and return null.
        parent.ParentCollection = child;

        Assert.Same(template, child.Find("default"));
        Assert.Null(child.Find("missing"));
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;

namespace Vastel.UI.Dialogs;

/// <summary>
/// A character dialog: a popup that shows a conversation page by page, the text typed into a speech bubble
/// over <c>1 / TextSpeed</c> seconds, with actors standing in a left and a right group, one of them active
/// (speaking) with its name on the plate of its side. A tap on the background turns the page (at once, even
/// while typing) and, after the last page, calls "no_more_pages_callback" and closes (with "auto_close").
/// The caller drives it through named arguments (see <see cref="Init"/>), some of which hand the caller the
/// dialog's own operations. Made by <see cref="UIController.ShowDialog(DialogPage[], string, PopupArgs?)"/>.
/// </summary>
public partial class DialogController : PopupController
{
    public const string PagesArg = "pages";
    public const string LeftActorsArg = "left_actors";
    public const string RightActorsArg = "right_actors";
    public const string FetchSetActiveActorArg = "fetch_set_active_actor_callback";
    public const string FetchSetPagesArg = "fetch_set_pages_callback";
    public const string FetchSetActorMoodArg = "fetch_set_actor_mood_callback";
    public const string FetchSetActorDefaultMoodArg = "fetch_set_actor_default_mood_callback";
    public const string FetchMoveActorArg = "fetch_move_actor_callback";
    public const string OverrideNextActorNameArg = "override_next_actor_name";
    public const string ResetNameOverrideArg = "reset_name_override";
    public const string NoMorePagesArg = "no_more_pages_callback";
    public const string SkippedArg = "skipped_callback";
    public const string AutoCloseArg = "auto_close";

    /// <summary>The text of the one page a dialog without pages shows.</summary>
    public const string NoText = "NO TEXT";

    public const string ShowLeftState = "show_left";
    public const string ShowRightState = "show_right";
    public const string HideLeftState = "hide_left";
    public const string HideRightState = "hide_right";

    private bool autoClose = true;
    private Routine? setTextRunningRoutine;
    private Action? noMorePagesCallback;
    private Action? skippedCallback;
    private string? nextNameOverrideKey;

    /// <summary>Sides of the actor groups; used as flags.</summary>
    [Flags]
    public enum ActorSide
    {
        Unknown = 0,
        Left = 1,
        Right = 2,
        Both = 3,
    }

    public enum DialogueBubbleState
    {
        Showing = 0,
        Shown = 1,
        Hiding = 2,
        Hidden = 3,
    }

    public enum MoveOption
    {
        Hide = 0,
        Left = 1,
        Right = 2,
        Show = 3,
    }

    /// <summary>The conversation.</summary>
    public DialogPage[] Pages { get; set; } = [];

    /// <summary>Index of the page shown.</summary>
    public int CurrentPage { get; set; }

    /// <summary>The dialog was skipped.</summary>
    public bool Skipped { get; private set; }

    /// <summary>The side of the speaking actor.</summary>
    public ActorSide ActiveSide { get; private set; }

    public DialogueBubbleState BubbleState { get; private set; } = DialogueBubbleState.Shown;

    /// <summary>The bubble's text.</summary>
    public TextLabel? Text { get; set; }

    /// <summary>The actors by name.</summary>
    public DialogActorsCollection? ActorsCollection { get; set; }

    /// <summary>Shown while there is a next page ("next" and "skip") or on the last page ("close").</summary>
    public SceneObject? NextPageSwitch { get; set; }

    public SceneObject? ClosePageSwitch { get; set; }

    public SceneObject? SkipPageSwitch { get; set; }

    public SceneObject? LeftContainer { get; set; }

    public SceneObject? RightContainer { get; set; }

    public bool HasNamePlates { get; set; } = true;

    public ActorNamePlate? LeftNamePlate { get; set; }

    public ActorNamePlate? RightNamePlate { get; set; }

    /// <summary>The bubble's states "show_left", "show_right", "hide_left", "hide_right" (optional).</summary>
    public AnimationPlayer? DialogueBubbleAnimator { get; set; }

    /// <summary>Pages typed per second: a page takes <c>1 / TextSpeed</c> seconds, whatever its length.</summary>
    public float TextSpeed { get; set; } = 2f;

    /// <summary>Whether a page is being typed.</summary>
    public bool IsTyping => setTextRunningRoutine is not null;

    /// <summary>
    /// Takes the arguments: the actor groups ("left_actors", "right_actors"), then hands the caller this
    /// dialog's operations through each exchange argument present, in a fixed order ("fetch_set_active_actor_callback",
    /// "fetch_set_pages_callback", "fetch_set_actor_mood_callback", "fetch_set_actor_default_mood_callback",
    /// "fetch_move_actor_callback", "override_next_actor_name", "reset_name_override"), keeps "no_more_pages_callback",
    /// "skipped_callback" and "auto_close" (true by default), shows the first of "pages" (one page "NO TEXT"
    /// without), hides both plates, makes a lone actor active and shows every actor.
    /// </summary>
    public override void Init(PopupArgs? args)
    {
        args ??= new PopupArgs();
        SetActors(args.Get<IEnumerable<string>>(LeftActorsArg) ?? [], LeftContainer, leftActors);
        SetActors(args.Get<IEnumerable<string>>(RightActorsArg) ?? [], RightContainer, rightActors);

        args.Get<Action<Action<string>>>(FetchSetActiveActorArg)?.Invoke(SetActiveActor);
        args.Get<Action<Action<DialogPage[]>>>(FetchSetPagesArg)?.Invoke(SetDialogPages);
        args.Get<Action<Action<string, string>>>(FetchSetActorMoodArg)?.Invoke(SetActorMood);
        args.Get<Action<Action<string, string>>>(FetchSetActorDefaultMoodArg)?.Invoke(SetActorDefaultMood);
        args.Get<Action<Action<string, string>>>(FetchMoveActorArg)?.Invoke(MoveActor);
        args.Get<Action<Action<string>>>(OverrideNextActorNameArg)?.Invoke(OverrideNextActorName);
        args.Get<Action<Action>>(ResetNameOverrideArg)?.Invoke(ResetNameOverride);

        noMorePagesCallback = args.Get<Action>(NoMorePagesArg);
        skippedCallback = args.Get<Action>(SkippedArg);
        autoClose = args.GetValueType(AutoCloseArg, true);

        Pages = OrNoText(args.Get<DialogPage[]>(PagesArg));
        CurrentPage = 0;
        UpdatePage();

        if (HasNamePlates)
        {
            LeftNamePlate?.SetActive(false, true);
            RightNamePlate?.SetActive(false, true);
        }

        if (leftActors.Count == 1 && rightActors.Count == 0)
        {
            SetActiveActor(leftActors.Keys.First(), false);
        }
        else if (leftActors.Count == 0 && rightActors.Count == 1)
        {
            SetActiveActor(rightActors.Keys.First(), false);
        }

        foreach (var actor in leftActors.Values.Concat(rightActors.Values).ToArray())
        {
            actor.SetVisible(true);
        }
    }

    /// <summary>Replaces the conversation and shows its first page.</summary>
    public void SetDialogPages(DialogPage[] pages)
    {
        Pages = OrNoText(pages);
        CurrentPage = 0;
        UpdatePage();
    }

    public bool HasNextPage() => CurrentPage < Pages.Length - 1;

    /// <summary>Shows the next page; false on the last one.</summary>
    public virtual bool TryNextPage()
    {
        if (!HasNextPage())
        {
            return false;
        }
        CurrentPage++;
        UpdatePage();
        return true;
    }

    /// <summary>
    /// The tap on the background: nothing until the dialog is shown, nor while the bubble hides; otherwise
    /// the next page, or after the last one the no-more-pages callback and, with "auto_close", closing.
    /// </summary>
    public void NextPageOrClose()
    {
        if (State != PopupState.Shown || BubbleState == DialogueBubbleState.Hiding)
        {
            return;
        }
        if (!TryNextPage())
        {
            noMorePagesCallback?.Invoke();
            if (autoClose)
            {
                Close(false);
            }
        }
    }

    /// <summary>Marks the dialog skipped, tells the caller, and closes with "auto_close".</summary>
    public virtual void Skip()
    {
        Skipped = true;
        skippedCallback?.Invoke();
        if (autoClose)
        {
            Close(false);
        }
    }

    /// <summary>Ends the typing of the page at once, all of its text shown; false when nothing is being typed.</summary>
    public bool TryEndTextRoutine()
    {
        if (setTextRunningRoutine is null)
        {
            return false;
        }
        setTextRunningRoutine.Stop();
        setTextRunningRoutine = null;
        if (Text is not null)
        {
            // The typing may not have put the page's text in yet (it waits a frame first).
            Text.Text = CurrentText;
            Text.MaxVisibleCharacters = -1;
        }
        return true;
    }

    protected override void OnBackgroundClick() => NextPageOrClose();

    /// <summary>Types the current page afresh and switches the next, skip and close marks.</summary>
    protected virtual void UpdatePage()
    {
        setTextRunningRoutine?.Stop();
        setTextRunningRoutine = null;
        if (IsActiveAndEnabled)
        {
            setTextRunningRoutine = StartRoutine(SetTextRoutine(CurrentText, TextSpeed));
        }
        var next = HasNextPage();
        NextPageSwitch?.SetActive(next);
        SkipPageSwitch?.SetActive(next);
        ClosePageSwitch?.SetActive(!next);
    }

    /// <summary>
    /// Waits a frame (and while the bubble hides), then types <paramref name="text"/>: the share shown grows by
    /// the frame time × <paramref name="speed"/> each frame; the routine ends at the step after all is shown.
    /// </summary>
    protected virtual System.Collections.IEnumerator SetTextRoutine(string text, float speed)
    {
        yield return null;
        while (BubbleState == DialogueBubbleState.Hiding)
        {
            yield return null;
        }
        if (Text is not null)
        {
            Text.MaxVisibleCharacters = 0;
            Text.Text = text;
        }
        var progress = 0f;
        while (true)
        {
            progress = Math.Clamp(progress + (Engine.Time.DeltaTime * speed), 0f, 1f);
            if (Text is not null)
            {
                Text.MaxVisibleCharacters = (int)MathF.Floor(progress * text.Length);
            }
            if (progress >= 1f)
            {
                yield return null;
                setTextRunningRoutine = null;
                yield break;
            }
            yield return null;
        }
    }

    private string CurrentText => CurrentPage >= 0 && CurrentPage < Pages.Length ? Pages[CurrentPage]?.Text ?? string.Empty : string.Empty;

    private static DialogPage[] OrNoText(DialogPage[]? pages) => pages is { Length: > 0 } ? pages : [new DialogPage(NoText)];
}

using System.Collections;
using Tirbo.Engine;
using Tirbo.Engine.Routines;
using Vastel.I18N;
using Vastel.Logging;

namespace Vastel.UI.Dialogs;

public partial class DialogController
{
    private readonly Dictionary<string, DialogActorController> leftActors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, DialogActorController> rightActors = new(StringComparer.Ordinal);

    /// <summary>The actors of the left group by name.</summary>
    public IReadOnlyDictionary<string, DialogActorController> LeftActors => leftActors;

    public IReadOnlyDictionary<string, DialogActorController> RightActors => rightActors;

    public void SetLeftActors(IEnumerable<string> names) => SetActors(names, LeftContainer, leftActors);

    public void SetRightActors(IEnumerable<string> names) => SetActors(names, RightContainer, rightActors);

    /// <summary>
    /// Brings on each named actor that has data, inactive at once, into <paramref name="group"/> under
    /// <paramref name="container"/>. Names without data are skipped; a name already in the group is skipped
    /// with a warning before anything is made (the dialog would otherwise be left half built, shade and all).
    /// </summary>
    protected virtual void SetActors(IEnumerable<string> names, SceneObject? container, Dictionary<string, DialogActorController> group)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(group);
        foreach (var name in names)
        {
            if (name is null || GetActorData(name)?.Character is not { } template)
            {
                continue;
            }
            if (group.ContainsKey(name))
            {
                QLog.Warn("Dialog: actor '" + name + "' is listed twice in one group; the repeat is skipped");
                continue;
            }
            var copy = template.Instantiate(Engine, container ?? SceneObject);
            if (copy.GetComponent<DialogActorController>() is not { } actor)
            {
                QLog.Warn("Dialog: the figure of actor '" + name + "' has no actor controller at its root");
                copy.Destroy();
                continue;
            }
            actor.SetActorActive(false, true);
            group.Add(name, actor);
        }
    }

    /// <summary>The data of the actor <paramref name="name"/>, or null.</summary>
    protected virtual DialogActor? GetActorData(string name) => ActorsCollection?.Get(name);

    /// <summary>The actor named <paramref name="name"/>: the left group first, then the right; null when absent.</summary>
    public DialogActorController? FindActor(string? name)
    {
        if (name is null)
        {
            return null;
        }
        return leftActors.TryGetValue(name, out var left) ? left : rightActors.GetValueOrDefault(name);
    }

    public void SetActorMood(string actor, string mood)
    {
        if (!string.IsNullOrWhiteSpace(actor))
        {
            FindActor(actor)?.SetMood(mood);
        }
    }

    public void SetActorDefaultMood(string actor, string mood)
    {
        if (!string.IsNullOrWhiteSpace(actor))
        {
            FindActor(actor)?.SetDefaultMood(mood);
        }
    }

    public void SetActorVisible(string actor, bool visible) => FindActor(actor)?.SetVisible(visible);

    /// <summary>
    /// Moves an actor by an option name (or number) of <see cref="MoveOption"/>: hides or shows it, or takes it
    /// to the other group. An option that is none logs an error and changes nothing.
    /// </summary>
    public void MoveActor(string actor, string option)
    {
        if (option is null || !Enum.TryParse<MoveOption>(option, out var move))
        {
            QLog.Error("Unable to parse Move Actor option: " + option);
            return;
        }
        switch (move)
        {
            case MoveOption.Hide:
                SetActorVisible(actor, false);
                break;
            case MoveOption.Show:
                SetActorVisible(actor, true);
                break;
            case MoveOption.Left:
                MoveActor(actor, rightActors, leftActors, LeftContainer);
                break;
            case MoveOption.Right:
                MoveActor(actor, leftActors, rightActors, RightContainer);
                break;
        }
    }

    /// <summary>Takes <paramref name="actor"/> from <paramref name="source"/> to <paramref name="destination"/>, re-parented under <paramref name="container"/> with its local placement.</summary>
    protected virtual void MoveActor(string actor, Dictionary<string, DialogActorController> source,
        Dictionary<string, DialogActorController> destination, SceneObject? container)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (actor is null || !source.TryGetValue(actor, out var moving))
        {
            return;
        }
        if (destination.ContainsKey(actor))
        {
            QLog.Warn("Dialog: actor '" + actor + "' is on both sides; it stays where it is");
            return;
        }
        moving.SceneObject.SetParent(container ?? SceneObject, keepWorldPlacement: false);
        destination.Add(actor, moving);
        source.Remove(actor);
    }

    /// <summary>Lets term key <paramref name="key"/> stand for the name of every actor made active until <see cref="ResetNameOverride"/>.</summary>
    public void OverrideNextActorName(string key) => nextNameOverrideKey = key;

    public void ResetNameOverride() => nextNameOverrideKey = null;

    public void SetActiveActor(string name) => SetActiveActor(name, false);

    /// <summary>
    /// Makes <paramref name="name"/> the speaking actor (every other one falls silent) and shows its name on
    /// the plate of its side; the bubble hides and shows again when the side or the actor changed.
    /// </summary>
    public virtual void SetActiveActor(string name, bool immediately)
    {
        var changed = false;
        var side = ActorSide.Unknown;
        foreach (var (group, groupSide) in new[] { (leftActors, ActorSide.Left), (rightActors, ActorSide.Right) })
        {
            foreach (var (key, actor) in group.ToArray())
            {
                var matching = string.Equals(key, name, StringComparison.Ordinal);
                var was = actor.IsActorActive;
                actor.SetActorActive(matching, immediately);
                changed |= matching != was;
                if (matching)
                {
                    actor.SetVisible(true);
                    side |= groupSide;
                }
            }
        }
        SetActiveActor(side, ShownName(name), changed);
    }

    /// <summary>Starts the bubble's and the plates' change to <paramref name="side"/>.</summary>
    public virtual void SetActiveActor(ActorSide side, string actorViewName, bool activeActorChanged) =>
        StartRoutine(SetActiveActorRoutine(side, actorViewName, activeActorChanged));

    protected virtual IEnumerator SetActiveActorRoutine(ActorSide side, string actorViewName, bool activeActorChanged)
    {
        var old = ActiveSide;
        ActiveSide = side;
        if (old != side || activeActorChanged)
        {
            BubbleState = DialogueBubbleState.Hiding;
            yield return AnimateHideBubble(old);
            BubbleState = DialogueBubbleState.Hidden;
        }
        if (HasNamePlates)
        {
            // With a bubble animation the plates change while the bubble is away; without, they animate themselves.
            var immediately = DialogueBubbleAnimator is not null;
            SetPlate(LeftNamePlate, side.HasFlag(ActorSide.Left), actorViewName, immediately);
            SetPlate(RightNamePlate, side.HasFlag(ActorSide.Right), actorViewName, immediately);
        }
        if (BubbleState == DialogueBubbleState.Hidden)
        {
            BubbleState = DialogueBubbleState.Showing;
            yield return AnimateShowBubble(side);
            BubbleState = DialogueBubbleState.Shown;
        }
    }

    protected virtual IEnumerator AnimateHideBubble(ActorSide side) => PlayBubble(side, HideLeftState, HideRightState);

    protected virtual IEnumerator AnimateShowBubble(ActorSide side) => PlayBubble(side, ShowLeftState, ShowRightState);

    private IEnumerator PlayBubble(ActorSide side, string left, string right)
    {
        if (DialogueBubbleAnimator is not { } player || side is not (ActorSide.Left or ActorSide.Right))
        {
            yield break;
        }
        var state = side == ActorSide.Left ? left : right;
        if (!player.Has(state))
        {
            yield break;
        }
        player.Play(state);
        yield return Yield.Seconds(player.GetLength(state));
    }

    private static void SetPlate(ActorNamePlate? plate, bool on, string text, bool immediately)
    {
        if (plate is null)
        {
            return;
        }
        if (on)
        {
            plate.SetText(text);
        }
        plate.SetActive(on, immediately);
    }

    /// <summary>The name on the plate: the override term, else the actor's localized view name (its key when missing), else its name.</summary>
    private string ShownName(string name)
    {
        if (nextNameOverrideKey is { } key)
        {
            return L10N.Localize(key, key) ?? key;
        }
        if (GetActorData(name) is not { } data)
        {
            return string.Empty;
        }
        return string.IsNullOrEmpty(data.ViewName) ? data.Name : L10N.Localize(data.ViewName, data.ViewName) ?? data.ViewName;
    }
}

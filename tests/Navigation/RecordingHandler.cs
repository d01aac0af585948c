/*
 * Stands in for a real transition handler and writes labelled entries into the test's journal,
 * where they can be ordered against scene loads and unloads. Show and hide each write a second
 * entry after their frame, so a missing "shown" or "hidden" marks a failure in between.
 */
using Vastel.Navigation.Entities;

namespace Tirbo.Tests.Navigation;

/// <summary>A transition handler that journals every call; show and hide take a frame each.</summary>
public sealed class RecordingHandler : TransitionHandler
{
    /// <summary>
    /// The caller's own list, not a copy, so several handlers and the scenes can write into one
    /// sequence.
    /// </summary>
    private readonly List<string> journal;
    private readonly string label;

    public RecordingHandler(List<string> journal, string label)
    {
        this.journal = journal;
        this.label = label;
    }

    /// <summary>
    /// Keeps the reported values, since the journal records only when a report came.
    /// </summary>
    public readonly List<float> Progress = new();
    /// <summary>
    /// Read after the awaited frame, so "show" is journalled even when the call fails.
    /// </summary>
    public Exception? FailShow;
    public Exception? FailHide;

    public override async Task ShowAsync()
    {
        journal.Add(label + " show");
        await Engine.NextFrame();
        if (FailShow != null)
        {
            throw FailShow;
        }
        journal.Add(label + " shown");
    }

    public override async Task HideAsync()
    {
        journal.Add(label + " hide");
        await Engine.NextFrame();
        if (FailHide != null)
        {
            throw FailHide;
        }
        journal.Add(label + " hidden");
    }

    public override void OnBeforeLocationsLoading() => journal.Add(label + " before");

    public override void OnAfterLocationsLoaded() => journal.Add(label + " after");

    public override void OnProgressChanged(float value)
    {
        Progress.Add(value);
        journal.Add(label + " progress");
    }
}

using System.Diagnostics.CodeAnalysis;
using Vastel.Board.Model;

namespace Vastel.Board;

public sealed partial class BoardController
{
    /// <summary>The shell is not locked, <paramref name="index"/> is a pattern index of the shell, and nothing is captured there yet.</summary>
    public bool CanCaptureElement(ElementModel shell, ElementModel element, int index, Intent? intent = null) =>
        !IsElementLocked(shell)
        && index >= 0
        && index < (shell.Pattern?.Length ?? 0)
        && !shell.CapturedElements.ContainsKey(index);

    public bool TryCaptureElement(ElementModel shell, ElementModel element, int index, Intent? intent = null)
    {
        if (!CanCaptureElement(shell, element, index, intent))
        {
            return false;
        }

        CaptureElement(shell, element, index, intent);
        return true;
    }

    /// <summary>False for an empty map or when any entry is refused; otherwise captures every entry (one view reset each).</summary>
    public bool TryCaptureElements(ElementModel shell, IReadOnlyDictionary<int, ElementModel> captured, Intent? intent = null)
    {
        if (captured.Count == 0)
        {
            return false;
        }

        foreach (var (index, element) in captured)
        {
            if (!CanCaptureElement(shell, element, index, intent))
            {
                return false;
            }
        }

        foreach (var (index, element) in captured)
        {
            CaptureElement(shell, element, index, intent);
        }

        return true;
    }

    /// <summary>Stores the element under the pattern index (replacing any) and rebuilds the shell's view.</summary>
    public void CaptureElement(ElementModel shell, ElementModel element, int index, Intent? intent = null)
    {
        Revision++;
        shell.CapturedElements[index] = element;
        if (!View.TryResetElementView(shell, intent))
        {
            log.Error("Failed to reset view for {0} after captured element changed to {1}", shell, element);
        }
    }

    public bool CanReleaseCapturedElements(ElementModel shell, Intent? intent = null) =>
        CanRemoveElement(shell, intent) && CanRemoveCapturedElements(shell);

    public bool TryReleaseCapturedElements(ElementModel shell, Intent? intent = null)
    {
        if (!CanReleaseCapturedElements(shell, intent))
        {
            return false;
        }

        ReleaseCapturedElements(shell, intent);
        return true;
    }

    /// <summary>
    /// Breaks the shell: takes its captured elements out, puts each at the shell's anchor plus the pattern
    /// offset of its index, removes the shell, then creates each released element in the map's order, each
    /// followed by <see cref="IBoardBehaviour.OnCapturedElementReleased"/>. A captured element that cannot be
    /// put there (its index is not a pattern index, or its cells are off the board, taken or locked) is logged
    /// and stays captured in the removed shell's record instead of overlapping another element.
    /// </summary>
    public void ReleaseCapturedElements(ElementModel shell, Intent? intent = null)
    {
        var captured = RemoveCapturedElements_NoViewReset(shell);
        var pattern = shell.Pattern ?? [];
        var placeable = new List<KeyValuePair<int, ElementModel>>(captured.Count);
        foreach (var entry in captured)
        {
            if (entry.Key >= 0 && entry.Key < pattern.Length)
            {
                entry.Value.Position = shell.Position + pattern[entry.Key];
                placeable.Add(entry);
            }
            else
            {
                KeepCaptured(shell, entry);
            }
        }

        RemoveElement(shell, intent);
        foreach (var entry in placeable)
        {
            if (!CanPutElement(entry.Value))
            {
                KeepCaptured(shell, entry);
                continue;
            }

            CreateElement(entry.Value, intent);
            behaviour?.OnCapturedElementReleased(shell, entry.Value, intent);
        }
    }

    /// <summary>The shell is not locked and holds at least one captured element.</summary>
    public bool CanRemoveCapturedElements(ElementModel shell) => !IsElementLocked(shell) && shell.CapturedElements.Count > 0;

    /// <summary>The shell is not locked and holds an element at the index.</summary>
    public bool CanRemoveCapturedElement(ElementModel shell, int index) => !IsElementLocked(shell) && shell.CapturedElements.ContainsKey(index);

    public bool TryRemoveCapturedElements(ElementModel shell, [NotNullWhen(true)] out Dictionary<int, ElementModel>? removed, Intent? intent = null)
    {
        removed = CanRemoveCapturedElements(shell) ? RemoveCapturedElements(shell, intent) : null;
        return removed != null;
    }

    public bool TryRemoveCapturedElement(ElementModel shell, int index, [NotNullWhen(true)] out ElementModel? removed, Intent? intent = null)
    {
        removed = CanRemoveCapturedElement(shell, index) ? RemoveCapturedElement(shell, index, intent) : null;
        return removed != null;
    }

    /// <summary>Empties the shell's captured elements and rebuilds its view; returns what was removed.</summary>
    public Dictionary<int, ElementModel> RemoveCapturedElements(ElementModel shell, Intent? intent = null)
    {
        var removed = RemoveCapturedElements_NoViewReset(shell);
        if (!View.TryResetElementView(shell, intent))
        {
            log.Error("Failed to reset view for {0} after captured elements removed", shell);
        }

        return removed;
    }

    /// <summary>Takes the captured element at the index out of the shell and rebuilds its view.</summary>
    /// <exception cref="KeyNotFoundException">The shell holds nothing at the index.</exception>
    public ElementModel RemoveCapturedElement(ElementModel shell, int index, Intent? intent = null)
    {
        var removed = RemoveCapturedElement_NoViewReset(shell, index);
        if (!View.TryResetElementView(shell, intent))
        {
            log.Error("Failed to reset view for {0} after captured element removed", shell);
        }

        return removed;
    }

    /// <summary>A copy of the shell's captured elements; the shell's map is emptied. The view is not touched.</summary>
    public Dictionary<int, ElementModel> RemoveCapturedElements_NoViewReset(ElementModel shell)
    {
        Revision++;
        var removed = new Dictionary<int, ElementModel>(shell.CapturedElements);
        shell.CapturedElements.Clear();
        return removed;
    }

    /// <summary>Takes the entry at the index out of the shell's map. The view is not touched.</summary>
    /// <exception cref="KeyNotFoundException">The shell holds nothing at the index.</exception>
    public ElementModel RemoveCapturedElement_NoViewReset(ElementModel shell, int index)
    {
        if (!shell.CapturedElements.Remove(index, out var removed))
        {
            throw new KeyNotFoundException($"{shell} holds no captured element at index {index}.");
        }

        Revision++;
        return removed;
    }

    private void KeepCaptured(ElementModel shell, KeyValuePair<int, ElementModel> entry)
    {
        log.Error("Failed to release {0} from {1}: its cells are not free; it stays captured", entry.Value, shell);
        Revision++;
        shell.CapturedElements[entry.Key] = entry.Value;
    }
}

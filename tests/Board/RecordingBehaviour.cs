/*
 * Keeps a log of board callbacks as text, so that a test can compare whole sequences. Each On
 * method formats its arguments into one line and hands it to Add, which evens out the spacing
 * before appending to Calls. CanMoveElement leaves no line: it only asks the Moveable predicate,
 * which says yes until a test replaces it.
 */
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Tests.Board;

/// <summary>A board behaviour that records every callback as one line and answers moveability by a predicate.</summary>
internal sealed class RecordingBehaviour : IBoardBehaviour
{
    public List<string> Calls { get; } = new();

    public Func<ElementModel, bool> Moveable { get; set; } = _ => true;

    public bool CanMoveElement(ElementModel element) => Moveable(element);

    public void OnElementCreated(ElementModel element, Intent? intent) => Add($"Created {element} {intent}");

    public void OnElementRemoved(ElementModel element, Intent? intent) => Add($"Removed {element} {intent}");

    public void OnElementLevelChanged(ElementModel element, Intent? intent) => Add($"LevelChanged {element} {intent}");

    public void OnGhostElementCreated(ElementModel element) => Add($"GhostCreated {element}");

    public void OnGhostElementRemoved(ElementModel element) => Add($"GhostRemoved {element}");

    public void OnCapturedElementReleased(ElementModel shell, ElementModel element, Intent? intent) =>
        Add($"Released {element} from {shell} {intent}");

    public void OnEvent(BoardEvent boardEvent) => Add($"Event {boardEvent.Name}");

    public void OnBoardReset() => Add("BoardReset");

    /// <summary>
    /// A null intent formats as nothing and leaves a stray space, so empty parts are dropped:
    /// "Created X " is stored as "Created X".
    /// </summary>
    private void Add(string call) => Calls.Add(string.Join(' ', call.Split(' ', StringSplitOptions.RemoveEmptyEntries)));
}

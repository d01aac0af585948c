/*
 * Exercises UndoManager by recording named steps, undoing, redoing and grouping them, then
 * comparing the history, the cursor and the order in which replays ran. The test class is
 * constructed anew for each test, so the manager and both lists start empty. Replays write to one
 * list and ActionRecorded writes to the other, which keeps what was replayed apart from what was
 * announced. Cursor is the index of the last applied step, so undone steps stay in the history
 * behind it until something new is recorded.
 */
using Tirbo.Constructor.Undo;
using Xunit;

namespace Tirbo.Tests.Constructor;

public class UndoManagerTests
{
    private readonly UndoManager undo = new();
    private readonly List<string> log = [];
    private readonly List<string> recorded = [];

    public UndoManagerTests() => undo.ActionRecorded += a => recorded.Add(a.Name);

    /// <summary>
    /// Both delegates only write to the log. Recording a step does not run them, so the log holds
    /// replays alone.
    /// </summary>
    private CommonUndoAction Step(string name) =>
        new(name, () => log.Add("undo " + name), () => log.Add("redo " + name));

    private string[] History() => undo.Actions.Select(a => a.Name).ToArray();

    [Fact]
    public void NewRecordDropsUndoneSteps()
    {
        foreach (var name in new[] { "A", "B", "C" })
        {
            Assert.True(undo.TryAddRecord(Step(name)));
        }
        Assert.True(undo.TryUndo());
        Assert.True(undo.TryUndo());
        Assert.True(undo.TryAddRecord(Step("D")));

        // The two undos leave only A applied. Recording D then drops B and C and takes index 1,
        // which is why the cursor is 1 and nothing can be redone.
        Assert.Equal(["A", "D"], History());
        Assert.Equal(1, undo.Cursor);
        Assert.False(undo.CanRedo());
        Assert.Equal(["undo C", "undo B"], log);
    }

    [Fact]
    public void NestedGroupIsOneStepReplayedInOrder()
    {
        undo.TryAddRecord(Step("before"));
        Assert.True(undo.TryBeginGroup("outer"));
        undo.TryAddRecord(Step("A"));
        undo.TryAddRecord(Step("B"));
        Assert.True(undo.TryBeginGroup("inner"));
        undo.TryAddRecord(Step("C"));
        Assert.True(undo.TryEndGroup());
        Assert.True(undo.IsRecordingGroup);
        // "before" could be undone, but the outer group is still open after the inner one ends,
        // and an open group blocks undo.
        Assert.False(undo.CanUndo());
        Assert.True(undo.TryEndGroup());

        Assert.Equal(["before", "outer"], History());
        Assert.Equal(1, undo.Cursor);
        var group = Assert.IsType<GroupUndoAction>(undo.Actions[1]);
        Assert.Equal(["A", "B", "C"], group.Records.Select(r => r.Name));
        // Steps in a group are announced as they are added, and the group itself when it closes.
        // The inner group is not announced, because its step is merged into the outer one.
        Assert.Equal(["before", "A", "B", "C", "outer"], recorded);

        Assert.True(undo.TryUndo());
        Assert.True(undo.TryRedo());
        Assert.Equal(["undo C", "undo B", "undo A", "redo A", "redo B", "redo C"], log);
        Assert.Equal(1, undo.Cursor);
    }

    public static TheoryData<string> Refusals => ["undo in group", "redo in group", "end without group", "paused", "record while replaying", "group while replaying"];

    [Theory]
    [MemberData(nameof(Refusals))]
    public void RefusedCallsChangeNothing(string situation)
    {
        // Undoing B leaves A to undo and B to redo, so a refusal cannot come from an empty
        // history.
        undo.TryAddRecord(Step("A"));
        undo.TryAddRecord(Step("B"));
        undo.TryUndo();
        bool result;
        switch (situation)
        {
            case "undo in group":
                undo.TryBeginGroup("g");
                result = undo.TryUndo();
                break;
            case "redo in group":
                undo.TryBeginGroup("g");
                result = undo.TryRedo();
                break;
            case "end without group":
                result = undo.TryEndGroup();
                break;
            case "paused":
                undo.Pause();
                // TryBeginGroup runs only if TryAddRecord was refused, so the result is false only
                // when both calls are.
                result = undo.TryAddRecord(Step("X")) || undo.TryBeginGroup("g");
                undo.Resume();
                break;
            default:
                // A step whose replay tries to record, as editor operations called from a replay do.
                var inner = new List<bool>();
                var reentrant = new CommonUndoAction(
                    "R",
                    () => inner.Add(situation == "record while replaying" ? undo.TryAddRecord(Step("X")) : undo.TryBeginGroup("g")),
                    () => inner.Add(undo.TryAddRecord(Step("Y"))));
                // Recording R drops the undone B, hence the history A, R checked below.
                undo.TryAddRecord(reentrant);
                Assert.True(undo.TryUndo());
                Assert.True(undo.TryRedo());
                Assert.Equal([false, false], inner);
                Assert.Equal(["A", "R"], History());
                Assert.False(undo.IsRecordingGroup);
                return;
        }

        Assert.False(result);
        // The two group cases still have their group open here. B is still listed, so beginning a
        // group does not drop undone steps by itself.
        Assert.Equal(["A", "B"], History());
        Assert.Equal(0, undo.Cursor);
        Assert.Equal(["undo B"], log);
    }

    [Fact]
    public void EmptyGroupAddsNothingAndKeepsRedo()
    {
        undo.TryAddRecord(Step("A"));
        undo.TryAddRecord(Step("B"));
        undo.TryUndo();
        // Forgets A and B, so that anything recorded afterwards must come from the empty group.
        recorded.Clear();

        Assert.True(undo.TryBeginGroup("empty"));
        Assert.True(undo.TryEndGroup());

        Assert.Equal(["A", "B"], History());
        Assert.Empty(recorded);
        Assert.False(undo.IsRecordingGroup);
        Assert.True(undo.TryRedo());
        Assert.Equal(["undo B", "redo B"], log);
    }

    [Fact]
    public void GroupAfterUndoReplacesUndoneSteps()
    {
        undo.TryAddRecord(Step("A"));
        undo.TryAddRecord(Step("B"));
        undo.TryUndo();
        undo.TryBeginGroup("g");
        undo.TryAddRecord(Step("C"));
        undo.TryEndGroup();

        Assert.Equal(["A", "g"], History());
        // C is inside the group, so the history has A at 0 and g at 1.
        Assert.Equal(1, undo.Cursor);
        Assert.False(undo.CanRedo());
    }
}

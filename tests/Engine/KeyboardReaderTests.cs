/*
 * Feeds a keyboard reader scripted frames and compares the key events it produces, then passes
 * such events through a host to a real input field. A table drives the first test: each case lists
 * its frames and, at the same index, the events expected from each. The reader remembers held keys
 * between reads, so the frames of a case go through one reader in order.
 */
using System.Numerics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.Engine;

/// <summary>
/// The window's keyboard read once a frame, as a window reports it: a queue of the presses since the last
/// frame, and each key's state at the moment of reading. A quick tap is pressed and let go between two
/// frames, so only the queue knows of it.
/// </summary>
public sealed class KeyboardReaderTests
{
    private static readonly Key[] Keys = [Key.A, Key.Enter, Key.Backspace];

    /// <summary>One frame of the window: the queued presses, the keys down and the keys repeating when read.</summary>
    public sealed record Frame(Key[] Pressed, Key[] Down, Key[]? Repeating = null);

    /// <summary>
    /// Flattens each event to its kind and key so that whole frames compare as text. A frame
    /// without a repeating list counts as having no repeats.
    /// </summary>
    private static List<string> Read(KeyboardReader reader, Frame frame)
    {
        var events = new List<InputEvent>();
        reader.Read(frame.Pressed, Keys, frame.Down.Contains, k => frame.Repeating?.Contains(k) == true, events);
        return events.Select(e => $"{e.Kind} {e.Key}").ToList();
    }

    /// <summary>
    /// A second press of a key already held implies a release that was not seen, so KeyUp comes
    /// before the new KeyDown. In the last case releases follow all the presses, and in press
    /// order: Backspace before Enter, although Keys lists Enter first.
    /// </summary>
    public static TheoryData<string, Frame[], string[][]> Cases => new()
    {
        {
            "a tap between two frames is pressed and released in the one frame",
            [new([Key.Enter], [])],
            [["KeyDown Enter", "KeyUp Enter"]]
        },
        {
            "a held key goes down, repeats while held and comes up once let go",
            [new([Key.A], [Key.A]), new([], [Key.A], [Key.A]), new([], [Key.A]), new([], [])],
            [["KeyDown A"], ["KeyRepeat A"], [], ["KeyUp A"]]
        },
        {
            "two taps of one key in a frame are two presses",
            [new([Key.Backspace, Key.Backspace], [])],
            [["KeyDown Backspace", "KeyUp Backspace", "KeyDown Backspace", "KeyUp Backspace"]]
        },
        {
            "a held key let go and pressed again between frames is released, pressed and held",
            [new([Key.A], [Key.A]), new([Key.A], [Key.A]), new([], [])],
            [["KeyDown A"], ["KeyUp A", "KeyDown A"], ["KeyUp A"]]
        },
        {
            "a key down that the queue missed is pressed once",
            [new([], [Key.A]), new([], [Key.A])],
            [["KeyDown A"], []]
        },
        {
            "presses keep the order they were made in",
            [new([Key.Backspace, Key.A, Key.Enter], [Key.A])],
            [["KeyDown Backspace", "KeyDown A", "KeyDown Enter", "KeyUp Backspace", "KeyUp Enter"]]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheWindowsKeyboard_BecomesKeyEvents_FrameByFrame(string description, Frame[] frames, string[][] expected)
    {
        var reader = new KeyboardReader();
        for (var i = 0; i < frames.Length; i++)
        {
            var events = Read(reader, frames[i]);
            Assert.True(expected[i].SequenceEqual(events), $"{description}, frame {i}: {string.Join(", ", events)}");
        }
    }

    [Fact]
    public void AnEnterTappedBetweenTwoFrames_EndsTheEditOfAField()
    {
        using var host = new HeadlessHost();
        var canvas = Canvas();
        EventSystem.Of(host.Engine);
        var field = ControlFactory.InputField(canvas.SceneObject, "Width", "");
        var rect = field.SceneObject.GetComponent<RectTransform>()!;
        // With anchors and pivot at zero, the position sets the field's corner, and the click
        // below is aimed 50 and 30 units in from it.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(50, 500);
        var ended = new List<string>();
        field.EndEdit += ended.Add;
        Click(host, new Vector2(100, 530));
        Assert.True(field.IsFocused);
        // The text gets a frame of its own, so it is in the field before Enter ends the edit.
        host.Input.Type("8");
        host.Step();

        var reader = new KeyboardReader();
        var events = new List<InputEvent>();
        // Enter is in the queue but not down, so this one read yields both press and release, and
        // the field receives them in the same frame.
        reader.Read([Key.Enter], Keys, _ => false, _ => false, events);
        events.ForEach(host.Input.Enqueue);
        host.Step();

        Assert.False(field.IsFocused);
        Assert.Equal(["8"], ended);
    }
}

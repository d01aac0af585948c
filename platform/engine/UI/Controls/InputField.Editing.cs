/*
 * Turns a frame's input events into changes of the field's text, caret and selection, and maps
 * between character indexes and positions in the laid-out label. Edit sends typed text to Insert
 * and keys to OnKey; insertions and deletions meet in Replace, which updates the text and caret
 * before it raises ValueChanged. Text set from code or restored by Escape goes through Filter
 * instead, which applies the same Accepts rules. The selection is the range between _anchor and
 * _caret, and the two are equal when nothing is selected. IndexAt, CaretX and CaretSpan need
 * TextComponent to be set.
 */
using System.Numerics;
using System.Text;
using Tirbo.Engine.Input;

namespace Tirbo.Engine.UI.Controls;

public sealed partial class InputField
{
    /// <summary>
    /// Scratch buffer shared by Insert and Filter, each of which clears it first. Accepts also
    /// reads it to see what has been kept so far, so characters must be appended one by one as they
    /// are accepted.
    /// </summary>
    private readonly StringBuilder _edit = new();

    /// <summary>The frame's events in order: typed text goes in, keys edit.</summary>
    private void Edit(InputState input)
    {
        var events = input.Events;
        var control = input.ControlHeld;
        var shift = input.ShiftHeld;
        // Focus is tested again for each event because Enter, Escape or a ValueChanged handler can
        // end the edit midway; the frame's remaining events are then dropped.
        for (var i = 0; i < events.Count && IsFocused; i++)
        {
            var e = events[i];
            // Text that arrives while Control is held is skipped, so a shortcut such as Ctrl+A
            // does not also type its letter.
            if (e.Kind == InputEventKind.Text && !control && e.Text is { Length: > 0 } typed)
            {
                Insert(typed);
            }
            else if (e.Kind is InputEventKind.KeyDown or InputEventKind.KeyRepeat)
            {
                OnKey(e.Key, control, shift);
            }
        }
    }

    private void OnKey(Key key, bool control, bool shift)
    {
        switch (key)
        {
            case Key.Backspace:
                Erase(-1);
                break;
            case Key.Delete:
                Erase(1);
                break;
            case Key.Left:
                // With characters 1 to 3 selected and the caret at 3, plain Left goes to 1, the
                // selection's start, and not to 2.
                Move(_caret - 1, shift, Selection.Start);
                break;
            case Key.Right:
                Move(_caret + 1, shift, Selection.End);
                break;
            case Key.Home:
            case Key.Up:
                Move(0, shift, 0);
                break;
            case Key.End:
            case Key.Down:
                Move(_text.Length, shift, _text.Length);
                break;
            case Key.A when control:
                SelectAll();
                break;
            case Key.C when control:
                Copy();
                break;
            case Key.X when control:
                Copy();
                // Copying must come before the erase, which empties the selection. Direction 0
                // removes a selection only, so Ctrl+X with nothing selected deletes nothing.
                if (!ReadOnly)
                {
                    Erase(0);
                }
                break;
            case Key.V when control:
                Insert(Engine.Application.Clipboard.GetText());
                break;
            case Key.Enter:
                Deactivate();
                break;
            case Key.Escape:
                // The text is put back before the edit ends, so EndEdit reports the restored text.
                SetText(_original, notify: true);
                Deactivate();
                break;
        }
    }

    /// <summary>Moves the caret; with Shift the anchor stays (extending the selection), else a selection collapses to <paramref name="collapseTo"/>.</summary>
    private void Move(int to, bool extend, int collapseTo)
    {
        if (!extend && _anchor != _caret)
        {
            to = collapseTo;
        }
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!extend)
        {
            _anchor = _caret;
        }
        RestartBlink();
    }

    private void Copy()
    {
        // With nothing selected the clipboard keeps what it had.
        if (_anchor != _caret)
        {
            Engine.Application.Clipboard.SetText(SelectedText);
        }
    }

    /// <summary>Removes the selection, or with none the character before (-1) or after (1) the caret.</summary>
    private void Erase(int direction)
    {
        if (ReadOnly)
        {
            return;
        }
        var (start, end) = Selection;
        if (start == end)
        {
            // Widens the empty range by one character, so Replace handles both cases. In "abc"
            // with the caret at 2, Backspace removes 1 to 2 and Delete removes 2 to 3; at either
            // end of the text there may be nothing to take.
            if (direction < 0 && start > 0)
            {
                start--;
            }
            else if (direction > 0 && end < _text.Length)
            {
                end++;
            }
            else
            {
                return;
            }
        }
        Replace(start, end, "");
    }

    /// <summary>Types <paramref name="typed"/> over the selection, keeping the characters the field accepts there.</summary>
    private void Insert(string typed)
    {
        if (ReadOnly)
        {
            return;
        }
        var (start, end) = Selection;
        _edit.Clear();
        var head = _text[..start];
        var tail = _text[end..];
        foreach (var ch in typed)
        {
            // The selected characters are left out of the count, since they are about to go: with
            // a limit of 5 and two of five characters selected, two typed characters fit.
            if (CharacterLimit > 0 && head.Length + _edit.Length + tail.Length >= CharacterLimit)
            {
                break;
            }
            // A refused character is skipped and the rest still go in, so pasting "1a2" into a
            // number field gives "12".
            if (Accepts(ch, head.Length + _edit.Length, head, tail) is { } accepted)
            {
                _edit.Append(accepted);
            }
        }
        // A selection is still removed when no typed character was accepted.
        if (_edit.Length == 0 && start == end)
        {
            return;
        }
        Replace(start, end, _edit.ToString());
    }

    private void Replace(int start, int end, string with)
    {
        var text = string.Concat(_text.AsSpan(0, start), with, _text.AsSpan(end));
        // An edit that leaves the text equal raises no ValueChanged and does not move the caret.
        if (text == _text)
        {
            return;
        }
        _text = text;
        // The caret lands after the inserted text with nothing selected. This is done before
        // Notify, so handlers see a caret that fits the new text.
        _caret = _anchor = start + with.Length;
        RestartBlink();
        Show();
        Notify();
    }

    /// <summary>The character to put at <paramref name="at"/> between what stays before and after, or null when refused.</summary>
    private char? Accepts(char ch, int at, string head, string tail)
    {
        // Applies to each content type, so line breaks in pasted text are dropped and the field
        // stays on one line.
        if (char.IsControl(ch))
        {
            return null;
        }
        switch (ContentType)
        {
            case InputContentType.IntegerNumber:
            case InputContentType.DecimalNumber:
                if (char.IsAsciiDigit(ch))
                {
                    // Nothing goes in front of a minus sign.
                    return at == 0 && tail.StartsWith('-') && head.Length + _edit.Length == 0 ? null : ch;
                }
                if (ch == '-')
                {
                    // Counts what is kept ahead of this spot: a minus goes in only at the very
                    // start, and only if the text that follows does not already begin with one.
                    var before = head.Length + _edit.Length;
                    return before == 0 && !tail.StartsWith('-') ? ch : null;
                }
                if (ContentType == InputContentType.DecimalNumber && ch is '.' or ',')
                {
                    // The buffer is searched too, so one paste cannot bring in two points: "1.2,3"
                    // into an empty decimal field becomes "1.23".
                    var hasPoint = head.Contains('.') || tail.Contains('.') || _edit.ToString().Contains('.');
                    return hasPoint ? null : '.';
                }
                return null;
            default:
                return ch;
        }
    }

    /// <summary>Keeps of <paramref name="value"/> what typing it into an empty field would keep.</summary>
    private string Filter(string value)
    {
        // With no rule that could drop a character, the value is returned unchanged without using
        // the buffer.
        if (ContentType == InputContentType.Standard && CharacterLimit <= 0 && !HasControl(value))
        {
            return value;
        }
        _edit.Clear();
        foreach (var ch in value)
        {
            // The limit counts kept characters, not the ones read: "-1x23" as an integer with a
            // limit of 3 gives "-12".
            if (CharacterLimit > 0 && _edit.Length >= CharacterLimit)
            {
                break;
            }
            if (Accepts(ch, _edit.Length, "", "") is { } accepted)
            {
                _edit.Append(accepted);
            }
        }
        return _edit.ToString();
    }

    private static bool HasControl(string s)
    {
        foreach (var ch in s)
        {
            if (char.IsControl(ch))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The caret index nearest to <paramref name="x"/> in the text's local space.</summary>
    private int IndexAt(float x)
    {
        var info = TextComponent!.TextInfo;
        // The layout's character count can differ from the text's length, so the smaller one
        // bounds the indexing.
        var n = Math.Min(info.CharacterCount, _text.Length);
        for (var i = 0; i < n; i++)
        {
            ref readonly var ch = ref info.Characters[i];
            // XAdvance is the character's right edge as a position, not a width. For a character
            // from 10 to 20 the split is at 15: a press at 14 puts the caret before it, one at 16
            // after it.
            if (x < (ch.X + ch.XAdvance) * 0.5f)
            {
                return i;
            }
        }
        return _text.Length;
    }

    /// <summary>The caret's x at character index <paramref name="index"/> in the text's local space.</summary>
    internal float CaretX(int index)
    {
        var label = TextComponent!;
        var info = label.TextInfo;
        var n = Math.Min(info.CharacterCount, _text.Length);
        // With no characters laid out there is no position to read, so the caret stands where the
        // label's alignment would start the text.
        if (n == 0)
        {
            var r = label.RectTransform.Rect;
            return label.HorizontalAlignment switch
            {
                UI.Text.HorizontalAlignment.Center => r.Center.X,
                UI.Text.HorizontalAlignment.Right => r.XMax,
                _ => r.XMin,
            };
        }
        // An index past the last character gives that character's right edge, which is the caret's
        // place at the end of the text.
        return index < n ? info.Characters[index].X : info.Characters[n - 1].XAdvance;
    }

    /// <summary>The caret's bottom and top in the text's local space.</summary>
    internal Vector2 CaretSpan()
    {
        var label = TextComponent!;
        var info = label.TextInfo;
        if (info.LineCount > 0)
        {
            ref readonly var line = ref info.Lines[0];
            // X holds the bottom and Y the top; only the first line matters in a one-line field.
            return new Vector2(line.Baseline - line.Descent, line.Baseline + line.Ascent);
        }
        var r = label.RectTransform.Rect;
        // Without a laid-out line the height is estimated from the font size: size 20 gives 24,
        // which centred on 0 spans -12 to 12.
        var h = label.FontSize * 1.2f;
        var bottom = label.VerticalAlignment switch
        {
            UI.Text.VerticalAlignment.Top => r.YMax - h,
            UI.Text.VerticalAlignment.Bottom => r.YMin,
            _ => r.Center.Y - (h * 0.5f),
        };
        return new Vector2(bottom, bottom + h);
    }
}

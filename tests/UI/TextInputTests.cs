/*
 * Tests text fields, drop-downs and keyboard selection from end to end, by clicking at canvas
 * coordinates and injecting keys and text. The constructor prepares one canvas and the event
 * system, and Field and Place put controls at known positions so that fixed click points hit them.
 * Keys and Type queue their input and then step one frame, so an assertion after them sees the
 * finished result. A field has to be focused, by click or Tab, before typed text reaches it.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Xunit;
using static Tirbo.Tests.UI.UiKit;

namespace Tirbo.Tests.UI;

/// <summary>The input field, the drop-down and the event system's selection, driven by injected clicks and keys.</summary>
public sealed class TextInputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Canvas _canvas;

    public TextInputTests()
    {
        _canvas = Canvas();
        EventSystem.Of(_host.Engine);
    }

    public void Dispose() => _host.Dispose();

    private InputField Field(string name, float x, float y)
    {
        var field = ControlFactory.InputField(_canvas.SceneObject, name, "Type here");
        Place(field.SceneObject, x, y);
        return field;
    }

    private static void Place(SceneObject obj, float x, float y)
    {
        var rt = obj.GetComponent<RectTransform>()!;
        // With anchors and pivot at zero, x and y are the control's lower left corner, which the
        // click points in the tests rely on.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
    }

    /// <summary>
    /// The keys of one call are handled in order within a single frame; separate calls put them in
    /// separate frames.
    /// </summary>
    private void Keys(params Key[] keys)
    {
        foreach (var k in keys)
        {
            _host.Input.TapKey(k);
        }
        _host.Step();
    }

    private void Type(string text)
    {
        _host.Input.Type(text);
        _host.Step();
    }

    /// <summary>
    /// A minus counts only at the front, and letters are dropped. In decimals a comma becomes a
    /// point and a second separator is dropped, so -3.1,4x gives -3.14. The single-line field also
    /// drops the line break.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3-", "-123")]
    [InlineData(InputContentType.IntegerNumber, "1-2", "12")]
    [InlineData(InputContentType.DecimalNumber, "-3.1,4x", "-3.14")]
    [InlineData(InputContentType.DecimalNumber, "2,5", "2.5")]
    [InlineData(InputContentType.Standard, "Level 7\n", "Level 7")]
    public void TypedText_KeepsWhatTheContentTypeAllows(InputContentType type, string typed, string expected)
    {
        var field = Field("field", 50, 500);
        field.ContentType = type;
        Click(_host, new Vector2(100, 530));
        Assert.True(field.IsFocused);
        Type(typed);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Keys_EditAtTheCaret_AndTheValueChangesAreReported()
    {
        var field = Field("field", 50, 500);
        var changes = new List<string>();
        field.ValueChanged += changes.Add;
        field.SetTextWithoutNotify("Dig");
        // A click to the right of the text puts the caret at its end, which is 3 for Dig.
        Click(_host, new Vector2(300, 530));
        Assert.Equal(3, field.CaretPosition);

        Type("s");
        Keys(Key.Left, Key.Left);
        // The caret went from 4 to 2, so Backspace removes the i and leaves Dgs with the caret at
        // 1, where the o then goes in.
        Keys(Key.Backspace);
        Type("o");
        Keys(Key.End);
        _host.Input.PressKey(Key.LeftShift);
        // Shift stays held across the call, so the two moves from the end extend a selection over
        // the last two characters instead of only moving the caret.
        Keys(Key.Left, Key.Left);
        _host.Input.ReleaseKey(Key.LeftShift);
        Assert.Equal("gs", field.SelectedText);
        Type("!");
        Keys(Key.Home, Key.Delete);

        Assert.Equal("o!", field.Text);
        // Dig is missing from the list because it was set without notification; each later edit is
        // reported once, including the replacement of a selection.
        Assert.Equal(["Digs", "Dgs", "Dogs", "Do!", "o!"], changes);
    }

    [Fact]
    public void Clipboard_CopiesAndPastes_WithinTheCharacterLimit()
    {
        var field = Field("field", 50, 500);
        field.CharacterLimit = 6;
        field.Text = "1234";
        Click(_host, new Vector2(300, 530));
        _host.Input.PressKey(Key.LeftControl);
        Keys(Key.A, Key.C);
        // Drops the selection made by Ctrl+A and puts the caret at the end; otherwise the paste
        // would replace 1234 instead of adding to it.
        Keys(Key.End);
        Keys(Key.V);
        _host.Input.ReleaseKey(Key.LeftControl);

        Assert.Equal("1234", _host.Engine.Application.Clipboard.GetText());
        // Four characters plus the pasted four would make 8, so only the first two fit within the
        // limit of 6.
        Assert.Equal("123412", field.Text);
        Type("9");
        Assert.Equal("123412", field.Text);
    }

    [Fact]
    public void EndEdit_FiresOnEnter_OnLosingTheSelection_AndEscapeRestoresTheText()
    {
        var field = Field("field", 50, 500);
        var ends = new List<string>();
        field.EndEdit += ends.Add;
        Click(_host, new Vector2(100, 530));
        Type("42");
        Keys(Key.Enter);
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.Of(_host.Engine).CurrentSelected);

        Click(_host, new Vector2(100, 530));
        Type("7");
        // A click on empty canvas takes the selection away, which ends the edit with 427.
        Click(_host, new Vector2(300, 100));
        Click(_host, new Vector2(100, 530));
        Type("x");
        Keys(Key.Escape);

        // The last entry comes from Escape: the x is undone before the event is raised, so the
        // listener gets the restored text.
        Assert.Equal(["42", "427", "427"], ends);
        Assert.Equal("427", field.Text);
        // Typing while nothing is selected goes nowhere.
        Type("zz");
        Assert.Equal("427", field.Text);
    }

    [Fact]
    public void Tab_CyclesTheSelectionInReadingOrder_AndShiftTabGoesBack()
    {
        // The fields are created out of their visual order on purpose, so that the result can only
        // come from their positions on the canvas.
        var lower = Field("lower", 50, 300);
        var upper = Field("upper", 50, 700);
        var dropdown = ControlFactory.Dropdown(_canvas.SceneObject, "choice");
        Place(dropdown.SceneObject, 50, 500);
        var disabled = Field("disabled", 50, 100);
        disabled.Interactable = false;
        var events = EventSystem.Of(_host.Engine);
        var order = new List<string>();
        // Four presses over three usable controls show the wrap from lower back to upper; the
        // field that is not interactable is passed over.
        for (var i = 0; i < 4; i++)
        {
            Keys(Key.Tab);
            order.Add(events.CurrentSelected!.Name);
        }
        _host.Input.PressKey(Key.LeftShift);
        Keys(Key.Tab);
        // Going back from upper, the first control, wraps round to lower.
        order.Add(events.CurrentSelected!.Name);

        Assert.Equal(["upper", "choice", "lower", "upper", "lower"], order);
        Assert.True(lower.IsFocused);
        Assert.False(upper.IsFocused);
        Assert.Equal("", lower.SelectedText);
    }

    [Fact]
    public void FocusedField_DrawsItsCaret_AndASelectionOverTheSelectedCharacters()
    {
        var field = Field("field", 50, 500);
        field.Text = "Mine";
        field.CaretBlinkRate = 0;
        Click(_host, new Vector2(300, 530));
        var caret = Assert.Single(Quads(_host, "Caret"));
        // The caret is a thin bar, between 1 and 3 units wide.
        Assert.True(caret.P2.X - caret.P0.X is > 1 and < 3);

        field.SelectAll();
        _host.Step();
        // The selection is drawn under the same tag in place of the caret, so there is still one
        // quad, now wide enough to cover the four glyphs.
        var selection = Assert.Single(Quads(_host, "Caret"));
        var glyphs = Quads(_host, "Text");
        Assert.Equal(4, glyphs.Count);
        Assert.True(selection.P0.X <= glyphs.Min(g => g.P0.X) && selection.P2.X >= glyphs.Max(g => g.P2.X));
    }

    [Fact]
    public void Dropdown_OpensOnAClick_PicksWithTheMouse_AndClosesOnAPressOutside()
    {
        var dropdown = ControlFactory.Dropdown(_canvas.SceneObject, "theme");
        Place(dropdown.SceneObject, 50, 600);
        dropdown.AddOptions(["Default", "Winter", "Volcano", "Sands"]);
        var picks = new List<int>();
        dropdown.ValueChanged += picks.Add;
        // This button covers y from 300 to 500, so it lies beneath both the Volcano row at 464 and
        // the later press at 350.
        var under = Panel(_canvas.SceneObject, "under", 50, 300, 320, 200).SceneObject.AddComponent<Button>();
        var underClicks = 0;
        under.AddListener(() => underClicks++);
        _host.Step();
        Assert.Equal("Default", dropdown.CaptionText!.Text);

        Click(_host, new Vector2(150, 630));
        Assert.True(dropdown.IsExpanded);
        // Rows of 52 under the control's bottom edge (600) after a padding of 6: Volcano is the third.
        var volcano = new Vector2(150, 600 - 6 - (2.5f * 52));
        Assert.Equal("Item 2", Hits(_host, volcano)[0].SceneObject!.Name);
        Click(_host, volcano);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal((2, "Volcano"), (dropdown.Value, dropdown.CaptionText.Text));

        Click(_host, new Vector2(150, 630));
        // Four rows end at 594 - 208 = 386, so 350 is outside the list. That press only closes it
        // and must not reach the button, which gets the next click.
        Click(_host, new Vector2(150, 350));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, underClicks);
        Click(_host, new Vector2(150, 350));
        Assert.Equal(1, underClicks);
        Assert.Equal([2], picks);
    }

    [Fact]
    public void Dropdown_NearTheBottom_OpensAbove_AndTheKeysPickToo()
    {
        var dropdown = ControlFactory.Dropdown(_canvas.SceneObject, "mode");
        Place(dropdown.SceneObject, 50, 20);
        dropdown.AddOptions(["One", "Two", "Three"]);
        Keys(Key.Tab);
        Keys(Key.Enter);
        Assert.True(dropdown.IsExpanded);
        // Three rows need 156 units and the control sits only 20 above the bottom, so the list
        // must start at 84 or higher, with a small allowance for rounding.
        Assert.True(dropdown.ListObject!.GetComponent<RectTransform>()!.Transform.Position.Y >= 84 - 0.01f);
        // The highlight starts on the current option, index 0, so two steps down reach index 2.
        Keys(Key.Down, Key.Down);
        Keys(Key.Enter);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("Three", dropdown.CaptionTextValue);
    }

    [Fact]
    public void Copies_OfAnOpenDropdownAndAFocusedField_StartClosedAndUnfocused_AndLeaveTheOriginalsAlone()
    {
        var field = Field("field", 50, 300);
        var dropdown = ControlFactory.Dropdown(_canvas.SceneObject, "choice");
        Place(dropdown.SceneObject, 50, 600);
        dropdown.AddOptions(["A", "B"]);
        Click(_host, new Vector2(100, 330));
        // Opened by a call and not by a click, so the field keeps its focus while the copies are
        // made.
        dropdown.Show();

        var fieldCopy = field.SceneObject.Copy(_canvas.SceneObject).GetComponent<InputField>()!;
        var dropdownCopy = dropdown.SceneObject.Copy(_canvas.SceneObject).GetComponent<Dropdown>()!;
        Type("7");
        // Hiding the copy must not close the original's list, which would happen if both shared
        // it.
        dropdownCopy.Hide();
        _host.Step();

        Assert.False(fieldCopy.IsFocused);
        Assert.Equal(("7", ""), (field.Text, fieldCopy.Text));
        Assert.False(dropdownCopy.IsExpanded);
        Assert.True(dropdown.IsExpanded);
    }
}

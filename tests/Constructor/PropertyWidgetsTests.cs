/*
 * Tests the number and theme widgets on a bare canvas, without the constructor scene. Number
 * builds a text field with an integer property bound to it and a list of announced values, Edit
 * plays one edit on that field, and the tests compare the stored value, the shown text and the
 * announcements. Two paths are told apart throughout: an edit by the designer is checked and
 * announced, while a value set by code is checked but stays silent.
 */
using Tirbo.Constructor.UI.Properties;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Events;
using Tirbo.Game.Themes;
using Xunit;

namespace Tirbo.Tests.Constructor;

/// <summary>The editor's value widgets over the engine's text field and drop-down.</summary>
public sealed class PropertyWidgetsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject canvas;

    public PropertyWidgetsTests()
    {
        // The host is built by its field initializer before this body runs, so an engine already
        // exists when the first scene object is made.
        canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        EventSystem.Of(host.Engine);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Notes each candidate together with its verdict, so a test can see that a rejected value was
    /// examined and not simply ignored.
    /// </summary>
    private sealed class RecordingIntProperty : IntProperty
    {
        public List<(int Value, bool Valid)> Attempts { get; } = [];

        protected override void OnValidationStatusChanged(int candidate, bool valid) => Attempts.Add((candidate, valid));
    }

    private (RecordingIntProperty Property, InputField Field, List<int> Changed) Number(int start)
    {
        var field = ControlFactory.InputField(canvas, "Number");
        field.ContentType = InputContentType.IntegerNumber;
        var property = field.SceneObject.AddComponent(new RecordingIntProperty { Min = 1 });
        property.Input = field;
        // The starting value is set before the listener is attached and through the silent path,
        // so the list begins empty on both counts.
        property.TrySetValueSilently(start);
        var changed = new List<int>();
        property.Changed += changed.Add;
        host.Step();
        return (property, field, changed);
    }

    /// <summary>Types the whole text as one edit, then ends editing as Enter does.</summary>
    private void Edit(InputField field, string text, bool end = true)
    {
        // The field needs a frame to take focus before its text changes. With end set to false it
        // stays in editing, which shows what the widget does while typing.
        field.ActivateInputField();
        host.Step();
        field.Text = text;
        if (end)
        {
            field.DeactivateInputField();
        }
        host.Step();
    }

    /// <summary>
    /// The minimum is 1, so 0 and -3 convert but are rejected, and the field returns to 6 when
    /// editing ends. Spaces around a number are accepted, and \" 7 \" is then shown as \"7\".
    /// </summary>
    [Theory]
    [InlineData("0", 6, false, "6")]
    [InlineData("12", 12, true, "12")]
    [InlineData("-3", 6, false, "6")]
    [InlineData(" 7 ", 7, true, "7")]
    public void ANumberIsStoredWhenItConvertsAndIsAtLeastTheMinimum(string typed, int value, bool announced, string shownAfterEdit)
    {
        var (property, field, changed) = Number(6);
        Edit(field, typed);

        Assert.Equal(value, property.Value);
        Assert.Equal(announced ? [value] : [], changed);
        Assert.Equal(shownAfterEdit, field.Text);
        if (!announced)
        {
            Assert.Contains((int.Parse(typed, System.Globalization.CultureInfo.InvariantCulture), false), property.Attempts);
        }
    }

    [Fact]
    public void ANumberTypedAboveTheMaximumStandsForIt_WhileCodeMayShowMore()
    {
        var (property, field, changed) = Number(6);
        property.Max = 12;
        // 68 is above the maximum, so the field already shows 12 while editing goes on. Another 8
        // makes 128, which is clamped again, and each clamped edit is announced even though the
        // value stays 12.
        Edit(field, "68", end: false);
        Assert.Equal("12", field.Text);
        Edit(field, "128");

        Assert.Equal(12, property.Value);
        Assert.Equal([12, 12], changed);
        Assert.Equal("12", field.Text);

        // A stage loaded from a file may be wider than the designer can type: the field shows it as it is.
        Assert.True(property.TrySetValueSilently(30));
        Assert.Equal("30", field.Text);
    }

    [Fact]
    public void TextThatIsNoNumber_FallsBackWhenEditingEnds()
    {
        var (property, field, changed) = Number(6);
        // The integer content type is switched off so that a letter can get as far as the widget's
        // own conversion.
        field.ContentType = InputContentType.Standard;
        Edit(field, "12", end: false);
        // \"12a\" does not convert, so the value stays at the 12 stored by the edit before it.
        // That is also the text restored, not the starting 6.
        Edit(field, "12a");

        Assert.Equal(12, property.Value);
        Assert.Equal([12], changed);
        Assert.Equal("12", field.Text);
    }

    [Fact]
    public void CodeSetsValuesSilently_EvenWhenTheDesignerCannotEdit()
    {
        var (property, field, changed) = Number(6);
        property.Editable = false;
        Assert.False(field.Interactable);
        // Activation is refused while the property is not editable, so the field never gains
        // focus. Values set by code still get through.
        field.ActivateInputField();
        host.Step();
        Assert.False(field.IsFocused);

        Assert.True(property.TrySetValueSilently(8));
        Assert.Equal("8", field.Text);
        Assert.Equal(8, property.Value);
        // Setting by code skips the announcement but not the check: 0 is below the minimum, so the
        // call returns false and 8 is kept.
        Assert.False(property.TrySetValueSilently(0));
        Assert.Equal(8, property.Value);
        Assert.Empty(changed);
    }

    [Fact]
    public void TheThemeWidgetListsEveryThemeInOrder_AndAPickIsAnnounced()
    {
        var dropdown = ControlFactory.Dropdown(canvas, "Theme");
        var property = dropdown.SceneObject.AddComponent<GameThemeProperty>();
        property.Dropdown = dropdown;
        var changed = new List<GameTheme>();
        property.Changed += changed.Add;
        host.Step();
        // The options must follow the numeric order of the themes, because the drop-down's index
        // is used as the theme's value, as with 2 for Volcano.
        Assert.Equal(["Default", "Winter", "Volcano", "Sands"], dropdown.Options);

        dropdown.Value = 2;
        Assert.Equal([GameTheme.Volcano], changed);
        Assert.Equal(GameTheme.Volcano, property.Value);

        // The drop-down moves to index 3, yet the list keeps its single entry, so showing a value
        // does not echo back as a pick.
        property.TrySetValueSilently(GameTheme.Sands);
        Assert.Equal(3, dropdown.Value);
        Assert.Single(changed);
    }
}

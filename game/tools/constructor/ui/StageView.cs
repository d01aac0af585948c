/*
 * Keeps the zero-based index given to Setup and passes it to the click events. Bind connects the
 * two buttons to handlers that read Index at click time, so a later Setup changes what they
 * report.
 */
using System.Globalization;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Constructor.UI;

/// <summary>One stage's button, numbered from 1; a click selects the stage, its remove button removes it.</summary>
public class StageView : SelectableView
{
    public delegate void StageViewDelegate(int index);

    public event StageViewDelegate? Clicked;

    public event StageViewDelegate? RemoveClicked;

    public TextLabel? NameText { get; set; }

    public int Index { get; private set; }

    public void Bind(Button click, Button remove)
    {
        click.AddListener(OnClick);
        remove.AddListener(OnRemoveClick);
    }

    public void Setup(int index)
    {
        Index = index;
        if (NameText != null)
        {
            // Index 0 reads "1", yet a click on it still reports 0.
            NameText.Text = string.Format(CultureInfo.InvariantCulture, "{0}", index + 1);
        }
    }

    public void OnClick() => Clicked?.Invoke(Index);

    public void OnRemoveClick() => RemoveClicked?.Invoke(Index);
}

namespace Vastel.UI.Dialogs;

/// <summary>One page of a character dialog: the text typed into the speech bubble.</summary>
public sealed class DialogPage
{
    public DialogPage()
    {
    }

    public DialogPage(string text) => Text = text;

    public string Text { get; set; } = string.Empty;
}

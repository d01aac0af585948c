using Tirbo.Engine;
using Vastel.UI.Dialogs;

namespace Vastel.UI;

public sealed partial class UIController
{
    /// <summary>Dialogs shown and not yet closed, oldest first; only the controller changes it.</summary>
    public List<DialogController> ActiveDialogs { get; } = new();

    /// <summary>The dialog styles by name.</summary>
    public DialogCollection? DialogStyles { get; set; }

    /// <summary>Parent of dialogs.</summary>
    public SceneObject? DialogContainer { get; set; }

    /// <summary>A dialog of one page holding <paramref name="text"/>; see <see cref="ShowDialog(DialogPage[], string, PopupArgs?)"/>.</summary>
    public DialogController ShowDialog(string text, string style, PopupArgs? args = null) =>
        ShowDialog([new DialogPage(text ?? string.Empty)], style, args);

    /// <summary>
    /// Creates a dialog of <paramref name="style"/> under <see cref="DialogContainer"/> with <paramref name="pages"/>
    /// (under "pages" in <paramref name="args"/>, replacing any the caller put there), initialises and shows it,
    /// and lists it in <see cref="ActiveDialogs"/> until it has closed. An unknown style throws
    /// <see cref="ArgumentException"/> (parameter "style") and creates nothing; a dialog whose Init throws is
    /// destroyed at once, with its shade, before the error goes on.
    /// </summary>
    public DialogController ShowDialog(DialogPage[] pages, string style, PopupArgs? args = null)
    {
        var template = DialogStyles?.Find(style) ?? throw new ArgumentException($"Unknown dialog style \"{style}\".", nameof(style));
        args ??= new PopupArgs();
        args.Parameters[DialogController.PagesArg] = pages;
        var copy = template.Instantiate(Engine, DialogContainer ?? SceneObject);
        if (copy.GetComponent<DialogController>() is not { } dialog)
        {
            copy.Destroy();
            throw new InvalidOperationException($"The template of dialog style \"{style}\" has no dialog controller at its root.");
        }
        try
        {
            dialog.Init(args);
        }
        catch
        {
            dialog.Close(true);
            throw;
        }
        dialog.Show(false);
        ActiveDialogs.Add(dialog);
        dialog.Closed += () =>
        {
            if (IsAlive)
            {
                ActiveDialogs.Remove(dialog);
            }
        };
        return dialog;
    }
}

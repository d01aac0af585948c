using Tirbo.Engine;
using Vastel.I18N;
using Vastel.UI;
using Vastel.UI.Dialogs;

namespace Tirbo.UI;

/// <summary>
/// The debug menu's sample conversation: a tirbo on the left and a miner on the right take turns, a page
/// each, in the mood of the page. It rides on the dialog's object and, whenever the dialog turns a page,
/// makes that page's speaker active in its mood through the callbacks the dialog handed over.
/// </summary>
public sealed class SampleDialog : Component
{
    /// <summary>The pages: speaker, mood, localization key.</summary>
    public static readonly IReadOnlyList<(string Actor, string Mood, string Key)> Lines =
    [
        (DialogActors.Tirbo, DialogArt.Happy, "dialog/sample/1"),
        (DialogActors.Miner, DialogArt.Surprised, "dialog/sample/2"),
        (DialogActors.Tirbo, DialogArt.Sad, "dialog/sample/3"),
        (DialogActors.Miner, DialogArt.Happy, "dialog/sample/4"),
    ];

    private DialogController? dialog;
    private Action<string>? activate;
    private Action<string, string>? setMood;
    private int spoken = -1;

    /// <summary>Opens the talk in the "default" style; it closes after the last page's tap.</summary>
    public static DialogController Show(UIController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Action<string>? activate = null;
        Action<string, string>? setMood = null;
        var args = new PopupArgs()
            .Add(DialogController.LeftActorsArg, new List<string> { DialogActors.Tirbo })
            .Add(DialogController.RightActorsArg, new List<string> { DialogActors.Miner })
            .Add<Action<Action<string>>>(DialogController.FetchSetActiveActorArg, op => activate = op)
            .Add<Action<Action<string, string>>>(DialogController.FetchSetActorMoodArg, op => setMood = op);
        var pages = Lines.Select(l => new DialogPage(L10N.Localize(l.Key, l.Key) ?? l.Key)).ToArray();
        var shown = controller.ShowDialog(pages, DialogStyle.DefaultStyle, args);
        var director = shown.SceneObject.AddComponent<SampleDialog>();
        director.dialog = shown;
        director.activate = activate;
        director.setMood = setMood;
        director.Follow();
        return shown;
    }

    // Taps turn pages in the input stage; this runs before the new page starts typing.
    protected override void OnFrame() => Follow();

    private void Follow()
    {
        if (dialog is null || dialog.CurrentPage == spoken || dialog.CurrentPage >= Lines.Count)
        {
            return;
        }
        spoken = dialog.CurrentPage;
        var (actor, mood, _) = Lines[spoken];
        setMood?.Invoke(actor, mood);
        activate?.Invoke(actor);
    }
}

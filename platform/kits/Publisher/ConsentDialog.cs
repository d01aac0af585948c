using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Text;

namespace Tirbo.Kits.Publisher;

/// <summary>
/// The kit's privacy agreement: a full-window overlay above every game canvas, in English or
/// Russian, with "Accept" (advertising too) and "Only necessary" (advertising off). It takes every
/// press until answered and answers exactly once; a dialog destroyed unanswered (the program
/// closing) answers nothing, so the agreement is asked again at the next start.
/// </summary>
public sealed class ConsentDialog : Component
{
    public const string ObjectName = "Consent Dialog";

    private Action<bool>? answer;

    /// <summary>"Accept", for tests and tools that press it.</summary>
    public Button? AcceptButton { get; private set; }

    /// <summary>"Only necessary".</summary>
    public Button? NecessaryButton { get; private set; }

    public bool Answered => answer == null;

    /// <summary>Opens the dialog in <paramref name="language"/> ("ru" or else English); <paramref name="onAnswer"/> runs once with the advertising flag.</summary>
    public static ConsentDialog Open(GameEngine engine, string language, Action<bool> onAnswer)
    {
        ArgumentNullException.ThrowIfNull(onAnswer);
        var ru = string.Equals(language, "ru", StringComparison.OrdinalIgnoreCase);
        var root = KitOverlay.CreateCanvas(engine, ObjectName, new Color32(6, 8, 20, 190));
        var dialog = root.AddComponent<ConsentDialog>();
        dialog.answer = onAnswer;

        var panel = KitOverlay.Sliced(root, "Panel", "panel", Vector2.Zero, new Vector2(480, 680)).SceneObject;
        var ink = new Color32(90, 60, 40);
        var soft = new Color32(150, 120, 95);
        KitOverlay.Icon(panel, "Icon", "lock", new Vector2(0, 262), new Vector2(88, 88));
        var title = KitOverlay.Label(panel, "Title", ru ? "Ваша конфиденциальность" : "Your privacy", 34, ink, new Vector2(0, 188), new Vector2(420, 48));
        title.Bold = true;

        var body = KitOverlay.Label(panel, "Body", ru
            ? "Мы используем данные устройства, чтобы игра работала и становилась лучше. С вашего согласия партнёры также используют их, чтобы показывать рекламу, которая вам подходит."
            : "We use data from your device to keep the game running and to make it better. With your consent our partners also use it to show you ads that suit you.",
            22, ink, new Vector2(0, 62), new Vector2(410, 170));
        body.Wrap = true;
        body.VerticalAlignment = VerticalAlignment.Top;
        KitOverlay.Label(panel, "Note", ru ? "Этот вопрос задаётся один раз на устройстве" : "You are asked once on this device", 19, soft, new Vector2(0, -62), new Vector2(410, 28));

        var size = new Vector2(340, 80);
        dialog.AcceptButton = KitOverlay.Button(panel, "Accept", "button_green", ru ? "Принять" : "Accept", new Color32(20, 90, 30),
            new Vector2(0, -150), size, () => dialog.Answer(true));
        dialog.NecessaryButton = KitOverlay.Button(panel, "Only Necessary", "button_blue", ru ? "Только необходимые" : "Only necessary", new Color32(20, 50, 110),
            new Vector2(0, -245), size, () => dialog.Answer(false));
        return dialog;
    }

    /// <summary>Answers with the advertising flag and closes; nothing once answered.</summary>
    public void Answer(bool advertising)
    {
        var callback = answer;
        if (callback == null)
        {
            return;
        }
        answer = null;
        SceneObject.Destroy();
        callback(advertising);
    }

    protected override void OnDestroy() => answer = null;
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI.Controls;

namespace Tirbo.Kits.Publisher;

/// <summary>
/// The publisher kit's consent dialog, as a local stand-in: a full-window overlay with "Accept" and
/// "Only necessary" (both accept, the second without advertising). Once the player has accepted, the
/// preference <see cref="AcceptedKey"/> remembers it and later starts answer on the next frame without
/// a dialog. It never reports an error by itself. Main thread only.
/// </summary>
public sealed class ZarnConsent : Component
{
    public const string ObjectName = "Consent Dialog";

    /// <summary>Set to 1 once the player has accepted (2 with advertising allowed).</summary>
    public const string AcceptedKey = "kits.publisher.consent_accepted";

    private IZarnConsentDelegate? answerTo;

    /// <summary>The two buttons, for tests and tools that press them.</summary>
    public Button? AcceptButton { get; private set; }

    public Button? NecessaryButton { get; private set; }

    /// <summary>
    /// Asks for consent for <paramref name="appId"/> in <paramref name="language"/> ("ru" gives Russian,
    /// anything else English) and tells <paramref name="receiver"/> once. Returns the dialog, or null
    /// when the player accepted at an earlier start (the answer then comes on the next frame).
    /// </summary>
    public static ZarnConsent? ShowDefaultAgreement(GameEngine engine, string appId, string language, IZarnConsentDelegate receiver)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(receiver);
        var earlier = engine.Storage.Preferences.GetInt(AcceptedKey);
        if (earlier > 0)
        {
            _ = AnswerNextFrame(engine, receiver, earlier > 1);
            return null;
        }
        var root = KitOverlay.CreateCanvas(engine, ObjectName, new Color32(6, 8, 20, 170));
        var dialog = root.AddComponent<ZarnConsent>();
        dialog.answerTo = receiver;

        var ru = string.Equals(language, "ru", StringComparison.OrdinalIgnoreCase);
        var panel = KitOverlay.Sliced(root, "Panel", "panel", Vector2.Zero, new Vector2(470, 600)).SceneObject;
        var ink = new Color32(90, 60, 40);
        var title = KitOverlay.Label(panel, "Title", ru ? "Ваша конфиденциальность" : "Your privacy", 34, ink, new Vector2(0, 232), new Vector2(420, 48));
        title.Bold = true;
        KitOverlay.Icon(panel, "Icon", "star", new Vector2(0, 150), new Vector2(88, 88));
        var body = KitOverlay.Label(panel, "Body", ru
                ? "Мы храним прогресс на этом устройстве и считаем, как играют в игру, чтобы делать её лучше. Рекламу можно показывать с учётом ваших интересов или без этого."
                : "We keep your progress on this device and count how the game is played to make it better. Ads can be shown with or without your interests in mind.",
            22, ink, new Vector2(0, 20), new Vector2(400, 160));
        body.Wrap = true;
        body.AutoSize = false;
        KitOverlay.Label(panel, "App", appId, 16, new Color32(150, 120, 95), new Vector2(0, -78), new Vector2(400, 24));
        var size = new Vector2(320, 76);
        dialog.AcceptButton = KitOverlay.Button(panel, "Accept", "button_green", ru ? "Принять" : "Accept", new Color32(20, 90, 30),
            new Vector2(0, -145), size, () => dialog.Accept(advertising: true));
        dialog.NecessaryButton = KitOverlay.Button(panel, "Only necessary", "button_blue", ru ? "Только необходимое" : "Only necessary", new Color32(20, 50, 110),
            new Vector2(0, -230), size, () => dialog.Accept(advertising: false));
        return dialog;
    }

    /// <summary>Accepts (remembered for later starts), closes and tells the receiver; nothing once answered.</summary>
    public void Accept(bool advertising)
    {
        var receiver = answerTo;
        if (receiver == null)
        {
            return;
        }
        answerTo = null;
        var preferences = Engine.Storage.Preferences;
        preferences.SetInt(AcceptedKey, advertising ? 2 : 1);
        preferences.Flush();
        SceneObject.Destroy();
        receiver.onUserHasAcceptedGDPR(advertising);
    }

    private static async Task AnswerNextFrame(GameEngine engine, IZarnConsentDelegate receiver, bool advertising)
    {
        await engine.NextFrame();
        receiver.onUserHasAcceptedGDPR(advertising);
    }
}

/*
 * Builds the object tree of the settings popup in code and wires it to the popup's handlers. Build
 * adds the popup component first, because the close button, the switches and the lower buttons all
 * take delegates bound to it. SwitchRow makes the objects of one switch, while Build adds the
 * animator layer that picks which of its two faces shows. A tap runs a toggle handler, which
 * stores the new value and sets the animator's bools again through Refresh.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Vastel.I18N.Localizers;

namespace Tirbo.UI;

/// <summary>The look of "settings": three switch rows, then the language, restore and exit buttons.</summary>
public sealed partial class SettingsPopup
{
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(480, 720));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<SettingsPopup>();
        popup.CloseOnBgClick = true;
        SystemPopupParts.Panel(root, PopupName).AddListener(() => popup.Close(false));
        var art = SettingsArt.Of(root.Engine);

        // These values hold only until Init runs: Refresh then overwrites the three switch bools,
        // and Init sets the language bool to true.
        var controller = new AnimatorController()
            .Bool(MusicParameter, true)
            .Bool(SoundParameter, true)
            .Bool(HapticParameter, true)
            .Bool(LanguageParameter);
        var rows = new SceneObject("Rows", root);
        rows.AddComponent<RectTransform>().Stretch();
        var switches = new (string Name, string Key, Sprite Icon, string Parameter, Action Toggle)[]
        {
            ("Music", "popup/settings/music", art.Music, MusicParameter, popup.OnMusicToggle),
            ("Sound", "popup/settings/sound", art.Sound, SoundParameter, popup.OnSoundToggle),
            ("Vibration", "popup/settings/haptic", art.Vibration, HapticParameter, popup.OnHapticToggle),
        };
        for (var i = 0; i < switches.Length; i++)
        {
            var (name, key, icon, parameter, toggle) = switches[i];
            // Rows are 86 high and centred at -120, -220 and -320, which leaves 14 between them;
            // the language button follows at -430.
            SwitchRow(rows, name, key, icon, new Vector2(0, -120 - (i * 100)), toggle);
            // The paths must match the object names: for "Music" they are Rows/Music/Switch/On and
            // Rows/Music/Switch/Off, so renaming "Rows", "Switch" or a face breaks the layer.
            SystemPopupParts.OnOffLayer(controller, parameter, $"Rows/{name}/Switch/On", $"Rows/{name}/Switch/Off", true);
        }

        var language = SystemPopupParts.Button(root, "Language Button", "button_blue", "popup/settings/language", new Vector2(0, -430), new Vector2(400, 84), new Color32(20, 50, 110), art.Globe);
        language.AddListener(popup.OnChangeLanguageClicked);
        // With no off path the layer only turns the button itself on and off, and it starts in
        // "off", so the button appears once Init sets the bool.
        SystemPopupParts.OnOffLayer(controller, LanguageParameter, "Language Button", null, false);
        SystemPopupParts.Button(root, "Restore Button", "button_blue", "popup/settings/restore", new Vector2(0, -530), new Vector2(400, 84), new Color32(20, 50, 110))
            .AddListener(popup.OnRestorePurchasesClicked);
        SystemPopupParts.Button(root, "Exit Button", "button_orange", "popup/settings/exit", new Vector2(0, -630), new Vector2(400, 84), new Color32(130, 60, 10))
            .AddListener(popup.OnExitClicked);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // Without this link Refresh returns early and Init skips the language bool, so the
        // switches would keep their starting looks.
        popup.animator = animator;
        root.AddComponent<PopupAudioTrigger>();
    }

    private static void SwitchRow(SceneObject rows, string name, string key, Sprite icon, Vector2 position, Action toggle)
    {
        var row = UiParts.Sliced(rows, name, "card");
        UiParts.Place(row.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), position, new Vector2(400, 86));
        row.RaycastTarget = false;
        var image = new SceneObject("Icon", row.SceneObject).AddComponent<Image>();
        image.Sprite = icon;
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        UiParts.Place(image.RectTransform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(62, 62));
        var label = UiParts.Label(row.SceneObject, "Label", "", 28, UiParts.BodyColor, bold: true);
        label.HorizontalAlignment = Tirbo.Engine.UI.Text.HorizontalAlignment.Left;
        // The width is the row's less 240: in a 400 wide row the text spans 90 to 250, between the
        // icon ending at 76 and the switch starting at 254.
        UiParts.Place(label.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(90, 0), new Vector2(-240, 0));
        label.SceneObject.AddComponent<RichTextLocalizer>().SetKey(key);

        var pill = new SceneObject("Switch", row.SceneObject);
        UiParts.Place(pill.AddComponent<RectTransform>(), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(132, 62));
        var hit = pill.AddComponent<Image>();
        // Fully transparent, yet it still takes the taps for the button, since both faces below
        // have their raycasts turned off.
        hit.Color = new Color32(0, 0, 0, 0);
        pill.AddComponent<Button>().AddListener(toggle);
        // Both faces fill the same pill and are told apart only by name; the animator layer keeps
        // one of them active.
        foreach (var (state, style, text, outline) in new[] { ("On", "button_green", "popup/settings/on", new Color32(20, 90, 30)), ("Off", "slot", "popup/settings/off", new Color32(60, 50, 70)) })
        {
            var face = UiParts.Sliced(pill, state, style);
            face.RectTransform.Stretch();
            face.RaycastTarget = false;
            var caption = UiParts.Title(face.SceneObject, "Label", "", 26);
            caption.OutlineColor = outline;
            caption.RectTransform.Stretch();
            caption.SceneObject.AddComponent<RichTextLocalizer>().SetKey(text);
        }
    }
}

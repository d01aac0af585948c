/*
 * Builds the language popup from the loaded localization data, one row per named locale, with the
 * panel sized to the number of rows. Each row pairs a LanguageToggle with its own Animator, whose
 * single bool parameter drives both the green fill and the tick. The finished toggles are handed
 * to the popup, which subscribes to their Clicked event while enabled and marks the active one on
 * Init and after each language change.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.UI.Controls;
using Vastel.I18N;

namespace Tirbo.UI;

/// <summary>The look of "lang_switch": a row per language in its own name, the active one green with a tick.</summary>
public sealed partial class LangSwitchPopup
{
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        // Null and nameless locales get no row, since the name is what a click passes to
        // SetLocale.
        var locales = Localization.Instance.Data.Locales.Where(l => l is not null && !string.IsNullOrEmpty(l.Name)).ToArray();
        var rt = root.AddComponent<RectTransform>();
        // Three languages give 176 + 312 = 488 high; the last row is centred 338 below the top and
        // ends at 383, leaving 105 beneath it.
        UiParts.Centre(rt, new Vector2(460, 176 + (locales.Length * 104)));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<LangSwitchPopup>();
        popup.CloseOnBgClick = true;
        SystemPopupParts.Panel(root, PopupName).AddListener(() => popup.Close(false));

        var toggles = new List<LanguageToggle>();
        for (var i = 0; i < locales.Length; i++)
        {
            var locale = locales[i];
            var row = UiParts.Sliced(root, "Language " + locale.Name, "card");
            // The step of 104 must match the one in the panel height; rows 90 high leave gaps of
            // 14.
            UiParts.Place(row.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -130 - (i * 104)), new Vector2(380, 90));
            var active = UiParts.Sliced(row.SceneObject, "Active", "button_green");
            active.RectTransform.Stretch();
            // The fill covers the whole row, so it lets presses through to the row itself.
            active.RaycastTarget = false;
            var name = UiParts.Title(row.SceneObject, "Name", NativeName(locale), 32);
            UiParts.Place(name.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-20, 0), new Vector2(-120, 0));
            var tick = UiParts.Icon(row.SceneObject, "Check", "check", new Vector2(56, 56));
            UiParts.Place(tick.RectTransform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-16, 0), new Vector2(56, 56));

            var toggle = row.SceneObject.AddComponent<LanguageToggle>();
            toggle.Locale = locale;
            var controller = new AnimatorController().Bool(LanguageToggle.IsActiveParameter);
            SystemPopupParts.OnOffLayer(controller, LanguageToggle.IsActiveParameter, "Active", null, false);
            // The tick has its own layer so that it can pulse on appearing yet vanish at once.
            var checkLayer = controller.Layer("check");
            checkLayer.State("hidden", new AnimationClip("hidden", 0f).Active("Check", (0f, false)));
            checkLayer.State("shown", SystemPopupParts.Pulse("shown", "Check").Active("Check", (0f, true)));
            checkLayer.DefaultState = "hidden";
            checkLayer.Transition("hidden", "shown").If(LanguageToggle.IsActiveParameter);
            checkLayer.Transition("shown", "hidden").IfNot(LanguageToggle.IsActiveParameter);
            var animator = row.SceneObject.AddComponent<Animator>();
            animator.Controller = controller;
            toggle.Animator = animator;
            row.SceneObject.AddComponent<Button>().AddListener(toggle.OnClick);
            toggles.Add(toggle);
        }
        // Init and OnEnable work only through this array, so a toggle missing here would be
        // neither marked nor heard.
        popup.toggles = [.. toggles];
        root.AddComponent<PopupAudioTrigger>();
    }

    // Each language is named in itself, whatever the current one.
    private static string NativeName(LocaleData locale) =>
        locale.GetString("popup/lang_switch/" + locale.Name, null) ?? locale.Name;
}

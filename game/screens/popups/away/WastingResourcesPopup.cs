/*
 * Warns about resources left on the boards and records the player's choice in the model. Build
 * makes the frame, three counter rows and two buttons, and stores the rows in the popup's
 * counters. Init then shows or hides each row from the model's ranges. Both buttons close the
 * popup; only the leaving one sets the model's Leave first, so the opener reads the answer from
 * the model it passed in.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>
/// "wasting_res": at the level's end, crystals, emeralds or cards are still on the boards. It shows what is
/// surely left (a kind only when its smallest amount is above 0; coins stay with the level and are not
/// shown) and asks whether to leave anyway (<see cref="WastingResourcesPopupModel.Leave"/>) or stay.
/// </summary>
public sealed class WastingResourcesPopup : PopupController<WastingResourcesPopupModel>
{
    public const string PopupName = "wasting_res";
    public const string TextKey = "popup/wasting_res/text";
    public const string LeaveKey = "popup/wasting_res/leave";
    public const string StayKey = "popup/wasting_res/stay";

    /// <summary>One kind's block and its text.</summary>
    public sealed class Counter
    {
        public SceneObject? Container;
        public TextLabel? Text;

        /// <summary>
        /// Hiding a row also clears its text, so no old amount remains in it. Either part may be
        /// null and is then skipped.
        /// </summary>
        public void Set(bool shown, string text)
        {
            Container?.SetActive(shown);
            if (Text != null)
            {
                Text.Text = shown ? text : string.Empty;
            }
        }
    }

    /// <summary>
    /// The counters start as empty objects, not null, so Init can call Set on them even before
    /// Build has assigned real rows; such a call does nothing.
    /// </summary>
    public Counter crystalsCounter = new();
    public Counter emeraldsCounter = new();
    public Counter cardsCounter = new();

    public static Template Template => new(PopupName, Build);

    /// <summary>Leave the level anyway.</summary>
    public void OnContinueClick()
    {
        if (Model != null)
        {
            // Set before Close, so the answer is already in the model when anyone waiting on the
            // popup goes on. Without a model the popup just closes.
            Model.Leave = true;
        }
        Close(false);
    }

    /// <summary>Stay and collect what is left.</summary>
    public void OnStayClick() => Close(false);

    protected override void Init(WastingResourcesPopupModel? model)
    {
        // A null model gives default resources, whose minimums are 0, so no row is shown.
        var left = model?.Resources ?? default;
        // The minimum decides, not the maximum: a range of 0 to 5 may turn out to be nothing and
        // stays hidden, while 1 to 5 is shown. The text is formatted in both cases and dropped by
        // Set when hidden.
        crystalsCounter.Set(left.Crystals.Min > 0, Formatter.FormatCrystals(left.Crystals));
        emeraldsCounter.Set(left.Emeralds.Min > 0, Formatter.FormatEmeralds(left.Emeralds));
        cardsCounter.Set(left.Cards.Min > 0, Formatter.FormatCards(left.Cards));
    }

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(480, 560));
        PopupClips.AddTo(root);
        // Added early because the rows are stored in it and the button listeners are bound to this
        // instance.
        var popup = root.AddComponent<WastingResourcesPopup>();

        var panel = UiParts.Sliced(root, "Panel", "panel");
        panel.RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_orange");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -8), new Vector2(400, 76));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 34);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(PopupName));

        var text = UiParts.Label(root, "Text", string.Empty, 26, UiParts.BodyColor, bold: true);
        text.Wrap = true;
        UiParts.Place(text.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(-60, 100));
        text.SceneObject.AddComponent<RichTextLocalizer>().SetKey(TextKey);

        var counters = new SceneObject("Counters", root);
        // The height is made for three rows: 3 * 50 + 2 * 8 = 166 of 170. A fourth kind would need
        // 224 and a taller popup.
        UiParts.Place(counters.AddComponent<RectTransform>(), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2(0, 0), new Vector2(400, 170));
        var layout = counters.AddComponent<Tirbo.Engine.UI.Layout.VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ChildAlignment = Tirbo.Engine.UI.Layout.ChildAlignment.MiddleCenter;
        // Child control is off so that each row keeps the 300x50 set in CounterRow.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        popup.crystalsCounter = CounterRow(counters, "Crystals");
        popup.emeraldsCounter = CounterRow(counters, "Emeralds");
        popup.cardsCounter = CounterRow(counters, "Cards");

        var stay = UiParts.TextButton(root, "Stay Button", "button_green", string.Empty, new Vector2(200, 84), new(20, 90, 30));
        // The buttons sit 108 to either side of the centre. At 200 wide that leaves 16 between
        // them and 32 to each edge of the 480 wide popup.
        UiParts.Place(UiParts.RectOf(stay), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(108, 30), new Vector2(200, 84));
        // The button is made with an empty caption, and the localizer goes on the label found
        // among its children. The lookup is not checked, so a button without a label would fail
        // here.
        stay.SceneObject.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<RichTextLocalizer>().SetKey(StayKey);
        // Staying writes nothing to the model, so Leave keeps the value the opener gave it, false
        // by default.
        stay.AddListener(popup.OnStayClick);
        var leave = UiParts.TextButton(root, "Leave Button", "button_orange", string.Empty, new Vector2(200, 84), new(120, 50, 10));
        UiParts.Place(UiParts.RectOf(leave), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-108, 30), new Vector2(200, 84));
        leave.SceneObject.GetComponentInChildren<TextLabel>()!.SceneObject.AddComponent<RichTextLocalizer>().SetKey(LeaveKey);
        leave.AddListener(popup.OnContinueClick);
        root.AddComponent<PopupAudioTrigger>();
    }

    private static Counter CounterRow(SceneObject parent, string name)
    {
        var row = UiParts.Sliced(parent, name, "slot", new Color32(255, 246, 228));
        row.RaycastTarget = false;
        row.RectTransform.SizeDelta = new Vector2(300, 50);
        var label = UiParts.Label(row.SceneObject, "Text", string.Empty, 30, UiParts.BodyColor, bold: true);
        label.RectTransform.Stretch();
        // Container is the whole strip, so hiding a counter removes its background along with its
        // text.
        return new Counter { Container = row.SceneObject, Text = label };
    }
}

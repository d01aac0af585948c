/*
 * Lays out the popup that offers to buy what an upgrade lacks: a caption, a row of counters and a
 * buy button whose label is the price. The counters and the price label go into fields that Init
 * fills from the model. The click handler is attached here, once, and looks up the model's action
 * only when it is tapped.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The look of "buy_cards": what the upgrade still needs in a row of pills, and a buy button with the price.</summary>
public sealed partial class BuyCardsPopup
{
    public static Template Template { get; } = new(PopupName, Build);

    private static void Build(SceneObject root) => PopupFrame.Framed<BuyCardsPopup>(root, new Vector2(460, 460), "popup/buy_cards/title", (popup, _) =>
    {
        var caption = PopupFrame.Term(root, "Caption", "popup/buy_cards/missing", 26, PopupFrame.Ink, bold: true);
        UiParts.Place(caption.RectTransform, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(-60, 40));
        // Init fills the currencies from RequiredCurrency and the Card counter separately from
        // RequiredCards.
        popup.counters = PopupFrame.Counters(root, "Counters", new Vector2(420, 56), ItemType.Card, ItemType.Coin, ItemType.Crystal, ItemType.Emerald);
        UiParts.Centre(popup.counters.SceneObject.GetComponent<RectTransform>()!, new Vector2(420, 56), new Vector2(0, 30));
        var buy = UiParts.TextButton(root, "Buy Button", "button_green", "", new Vector2(260, 84), new Color32(20, 90, 30));
        UiParts.Place(UiParts.RectOf(buy), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(260, 84));
        // The button has no caption of its own; Init writes the formatted price into this label,
        // so the child must be called "Label".
        popup.price = buy.SceneObject.FindChild("Label")!.GetComponent<TextLabel>()!;
        popup.price.RichText = true;
        buy.AddListener(popup.OnPuchaseClicked);
    });
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Text;
using Vastel.I18N;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// A popup with no behaviour of its own: a painted panel with the popup's localized title
/// ("popup/" + name + "/title"), a close button and an OK button, both closing it. It stands in for
/// every popup whose own screen is not built yet, so opening any registered name shows something
/// finished.
/// </summary>
public sealed class GenericPopup : PopupController, ILocalizationChangedHandler
{
    public const string OkKey = "popup/generic/ok";

    private TextLabel? title;
    private TextLabel? ok;

    /// <summary>The registry name whose title the popup shows.</summary>
    public string PopupName { get; set; } = "";

    public static string TitleKey(string popupName) => "popup/" + popupName + "/title";

    /// <summary>The template of the generic popup for <paramref name="popupName"/>.</summary>
    public static Template CreateTemplate(string popupName) => new(popupName, root =>
    {
        var rt = root.AddComponent<RectTransform>();
        UiParts.Centre(rt, new Vector2(460, 360));
        PopupClips.AddTo(root);
        var popup = root.AddComponent<GenericPopup>();
        popup.PopupName = popupName;

        popup.title = SystemPopupParts.Ribbon(root);

        var icon = UiParts.Icon(root, "Icon", IconFor(popupName), new Vector2(120, 120));
        UiParts.Centre(icon.RectTransform, new Vector2(120, 120), new Vector2(0, 10));

        UiParts.CornerCloseButton(root).AddListener(() => popup.Close(false));

        var okButton = UiParts.TextButton(root, "OK Button", "button_green", "", new Vector2(220, 84), new(20, 90, 30));
        UiParts.Place(UiParts.RectOf(okButton), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(220, 84));
        okButton.AddListener(() => popup.Close(false));
        popup.ok = okButton.SceneObject.GetComponentInChildren<TextLabel>();

        root.AddComponent<PopupAudioTrigger>();
    });

    /// <summary>What the popup was opened with: a stand-in shows none of it, but its opener's model is kept here.</summary>
    public PopupArgs? Args { get; private set; }

    public override void Init(PopupArgs? args)
    {
        Args = args;
        OnLocalizationChanged();
    }

    /// <summary>The painted icon shown in a stand-in's body, after what the popup is about.</summary>
    internal static string IconFor(string popupName) => popupName switch
    {
        "shop" or "items_offer" or "tirbo_offer" => "coin",
        "reward_box" or "ad_chest" => "chest",
        "give_items" or "ad_gift" or "ad_gift_collectible" or "ad_gift_collectible_intro" or "flying_gift" or "flying_res_gift" => "gift",
        "away_profit" or "skip_time" => "clock",
        "wasting_res" or "mine" or "open_mine_ad" => "mineral",
        "tickets_offer" => "ticket",
        "no_ads_offer" or "ad_stub" => "ad",
        "cards_collection" or "card_info" or "buy_cards" => "card",
        "collections" or "craft_anim" => "collectible",
        "booster_info" => "lightning",
        "no_connection" => "close",
        _ => "star",
    };

    public void OnLocalizationChanged()
    {
        if (title is not null)
        {
            title.Text = L10N.Localize(TitleKey(PopupName), PopupName) ?? PopupName;
        }
        if (ok is not null)
        {
            ok.Text = L10N.Localize(OkKey, "OK") ?? "OK";
        }
    }
}

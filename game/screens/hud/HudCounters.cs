using System.Numerics;
using Tirbo.Assets.Source.UI.Controls;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Text;
using Tirbo.Game.Economy;
using Tirbo.Game.Shop;
using Tirbo.UI.Controls;

namespace Tirbo.UI.HUD;

/// <summary>
/// The counters in the HUD's top-panel slots: the value label right of the slot's icon and, on crystals,
/// emeralds and tickets, the green "+" that (like a tap anywhere on the slot) opens the shop.
/// </summary>
public static class HudCounters
{
    public const string LabelName = "Value";
    public const string AddButtonName = "Add Button";

    /// <summary>The slot icon's size, and how far it reaches past the slot's left edge.</summary>
    public const float IconSize = 34f;
    public const float IconOverhang = 4f;

    private const float PlusSize = 24f;

    /// <summary>How far the "+" sits past the slot's right edge: it straddles the edge.</summary>
    private const float PlusOverhang = 10f;

    /// <summary>Adds <paramref name="type"/>'s counter to its slot; a type without a counter gets none.</summary>
    public static Component? Fill(Image slot, ItemType type)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var obj = slot.SceneObject;
        var withShop = type is ItemType.Crystal or ItemType.Emerald or ItemType.Ticket;
        var label = UiParts.Title(obj, LabelName, "", 22);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.MinFontSize = 14;
        var left = IconSize - IconOverhang;
        var right = withShop ? PlusSize - PlusOverhang + 2 : 4;
        UiParts.Place(label.RectTransform, new Vector2(0, 0), new Vector2(1, 1), new Vector2(0, 0.5f), new Vector2(left, 0), new Vector2(-(left + right), -6));

        Animator? animator = null;
        if (withShop)
        {
            var plus = UiParts.Sliced(obj, AddButtonName, "button_green");
            UiParts.Place(plus.RectTransform, new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(PlusOverhang, 0), new Vector2(PlusSize, PlusSize));
            UiParts.Centre(UiParts.Icon(plus.SceneObject, "Icon", "plus", new Vector2(16, 16)).RectTransform, new Vector2(16, 16));
            plus.SceneObject.AddComponent<Button>().AddListener(() => ShopUtility.OpenShop(0));
            // The whole slot is a shop button too.
            slot.RaycastTarget = true;
            obj.AddComponent<Button>().AddListener(() => ShopUtility.OpenShop(0));
            animator = obj.AddComponent<Animator>();
            animator.Controller = AddButtonShow();
        }

        Component counter = type switch
        {
            ItemType.Coin => obj.AddComponent<CoinsCounter>(),
            ItemType.Mineral => obj.AddComponent<MineralCounter>(),
            ItemType.Crystal => obj.AddComponent<CrystalsCounter>(),
            ItemType.Emerald => obj.AddComponent<EmeraldCounter>(),
            ItemType.Ticket => obj.AddComponent<TicketCounter>(),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "No counter for this item"),
        };
        switch (counter)
        {
            case DisplayCounter<BigInteger> big:
                big.Text = label;
                break;
            case DisplayCounter<double> real:
                real.Text = label;
                real.Animator = animator;
                break;
            case TicketCounter tickets:
                tickets.Text = label;
                tickets.Animator = animator;
                tickets.Icon = obj.FindChild("Icon")?.GetComponent<Image>();
                break;
        }
        return counter;
    }

    /// <summary>The "+" pops in once "add_button_enabled" is on.</summary>
    private static AnimatorController AddButtonShow()
    {
        var controller = new AnimatorController().Bool(DisplayCounter<int>.AddButtonEnabledParameter);
        var layer = controller.Layer("Base");
        layer.State("off", new AnimationClip("off", 0f).Scale(AddButtonName, Curve.Constant(0f, 0f, 0f)));
        layer.State("on", new AnimationClip("on", 0.2f)
            .Scale(AddButtonName, new Curve(new Keyframe(0f, 0f), new Keyframe(0.14f, 1.2f), new Keyframe(0.2f, 1f))));
        layer.Transition("off", "on").If(DisplayCounter<int>.AddButtonEnabledParameter);
        layer.Transition("on", "off").IfNot(DisplayCounter<int>.AddButtonEnabledParameter);
        return controller;
    }
}

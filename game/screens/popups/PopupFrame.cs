using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.UI.HUD;
using Vastel.I18N.Localizers;
using Vastel.UI;

namespace Tirbo.UI.Popups;

/// <summary>The frame the meta-game popups share: a painted panel of a size, a ribbon with the title and a close button.</summary>
internal static class PopupFrame
{
    public static readonly Color32 Ink = new(90, 60, 40);

    /// <summary>
    /// Makes <paramref name="root"/> a centred popup of <paramref name="size"/> with the shared clips, the
    /// panel, the ribbon and the close button; returns the ribbon's title label (localized by
    /// <paramref name="titleKey"/> when one is given, else left for the popup to fill).
    /// </summary>
    public static TextLabel Build(SceneObject root, PopupController popup, Vector2 size, string? titleKey, Vector2 offset = default)
    {
        var rt = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        UiParts.Centre(rt, size, offset);
        UiParts.Sliced(root, "Panel", "panel").RectTransform.Stretch();
        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -6), new Vector2(MathF.Min(380, size.X - 70), 72));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", "", 32);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-30, -8));
        if (titleKey != null)
        {
            title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(titleKey);
        }
        var close = UiParts.CornerCloseButton(root);
        close.AddListener(() => popup.Close(false));
        return title;
    }

    /// <summary>
    /// Builds the framed popup <typeparamref name="T"/> on <paramref name="root"/>: the shared clips, the
    /// popup (closed by a press on its shade), the frame of <see cref="Build"/>, then <paramref name="body"/>
    /// with the popup and the ribbon's title label, and last the popup's open and close sounds.
    /// </summary>
    public static void Framed<T>(SceneObject root, Vector2 size, string? titleKey, Action<T, TextLabel> body)
        where T : PopupController, new() => Framed(root, size, titleKey, default, body);

    /// <inheritdoc cref="Framed{T}(SceneObject, Vector2, string?, Action{T, TextLabel})"/>
    /// <param name="offset">Where the popup's centre sits from the screen's centre.</param>
    public static void Framed<T>(SceneObject root, Vector2 size, string? titleKey, Vector2 offset, Action<T, TextLabel> body)
        where T : PopupController, new()
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(body);
        PopupClips.AddTo(root);
        var popup = root.AddComponent<T>();
        popup.CloseOnBgClick = true;
        var title = Build(root, popup, size, titleKey, offset);
        body(popup, title);
        root.AddComponent<PopupAudioTrigger>();
    }

    /// <summary>Keeps the HUD's top panel (the counters) in sight above the popup's shade while it is open.</summary>
    public static HUDRules KeepTopPanelInSight(SceneObject root)
    {
        var rules = root.AddComponent<HUDRules>();
        rules.Show = HUDElementType.TopPanel;
        rules.Priority = 100;
        return rules;
    }

    /// <summary>
    /// A sunken viewport filling the panel below the ribbon that scrolls its content vertically. The
    /// content hangs from the viewport's top, holds a <typeparamref name="TLayout"/> for the caller to set
    /// up and grows to the layout's preferred height; returns the scroll and that layout.
    /// </summary>
    public static (ScrollRect Scroll, TLayout Layout) ScrollingList<TLayout>(SceneObject root)
        where TLayout : Component, new()
    {
        var viewport = UiParts.Sliced(root, "Viewport", "slot", new Color32(255, 244, 226));
        UiParts.Place(viewport.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(0, -22), new Vector2(-32, -100));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = 90;
        scroll.Viewport = viewport.RectTransform;
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<RectTransform>();
        UiParts.Place(content, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, 10));
        var layout = content.SceneObject.AddComponent<TLayout>();
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        return (scroll, layout);
    }

    /// <summary>An inactive holder under <paramref name="root"/> for the templates a popup's lists copy.</summary>
    public static SceneObject Templates(SceneObject root)
    {
        var templates = new SceneObject("Templates", root);
        templates.AddComponent<RectTransform>();
        templates.SetActive(false);
        return templates;
    }

    /// <summary>A wrapping body text in the popup's ink colour.</summary>
    public static TextLabel Body(SceneObject parent, string name, float size)
    {
        var label = UiParts.Label(parent, name, "", size, Ink);
        label.Wrap = true;
        label.AutoSize = true;
        return label;
    }

    /// <summary>A label that shows the term <paramref name="key"/>.</summary>
    public static TextLabel Term(SceneObject parent, string name, string key, float size, Color32 color, bool bold = false)
    {
        var label = UiParts.Label(parent, name, "", size, color, bold);
        label.SceneObject.AddComponent<RichTextLocalizer>().SetKey(key);
        return label;
    }

    /// <summary>An item slot: a sunken square with an item view (icon and count) in it.</summary>
    public static ItemView ItemSlot(SceneObject parent, string name, float side, bool withCount = true)
    {
        var slot = UiParts.Sliced(parent, name, "slot", new Color32(255, 244, 226));
        slot.RectTransform.SizeDelta = new Vector2(side, side);
        var view = slot.SceneObject.AddComponent<ItemView>();
        view.viewsConfig = ItemViewsConfig.Shipped;
        view.icon = UiParts.Icon(slot.SceneObject, "Icon", "star", new Vector2(side * 0.8f, side * 0.8f));
        UiParts.Centre(view.icon.RectTransform, new Vector2(side * 0.8f, side * 0.8f), new Vector2(0, withCount ? side * 0.06f : 0));
        if (withCount)
        {
            view.count = UiParts.Title(slot.SceneObject, "Count", "", side * 0.24f);
            UiParts.Place(view.count.RectTransform, new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 2), new Vector2(-6, side * 0.3f));
        }
        return view;
    }

    /// <summary>A feature button whose caption is the term <paramref name="key"/>.</summary>
    public static Controls.FeatureButton Action(SceneObject parent, string name, string style, string key, Vector2 size, Color32 outline)
    {
        var button = Controls.FeatureButton.Create(parent, name, style, size, outline);
        button.text!.SceneObject.AddComponent<RichTextLocalizer>().SetKey(key);
        return button;
    }

    /// <summary>A skin button whose caption is the term <paramref name="key"/>.</summary>
    public static Button TextButton(SceneObject parent, string name, string style, string key, Vector2 size, Color32 outline)
    {
        var button = UiParts.TextButton(parent, name, style, "", size, outline);
        button.SceneObject.FindChild("Label")!.AddComponent<RichTextLocalizer>().SetKey(key);
        return button;
    }

    /// <summary>
    /// A centred row of counter pills, one per type, each a rich-text label (the formatted amounts bring
    /// their own currency icon); hidden until something is set on it.
    /// </summary>
    public static RangeCountersList Counters(SceneObject parent, string name, Vector2 size, params Game.Economy.ItemType[] types)
    {
        var row = new SceneObject(name, parent);
        row.AddComponent<RectTransform>().SizeDelta = size;
        var layout = row.AddComponent<Tirbo.Engine.UI.Layout.HorizontalLayoutGroup>();
        layout.Spacing = 10;
        layout.ChildAlignment = Tirbo.Engine.UI.Layout.ChildAlignment.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var list = row.AddComponent<RangeCountersList>();
        foreach (var type in types)
        {
            var pill = UiParts.Sliced(row, type + " Counter", "slot", new Color32(255, 244, 226));
            pill.RectTransform.SizeDelta = new Vector2(120, size.Y);
            pill.RaycastTarget = false;
            var label = UiParts.Label(pill.SceneObject, "Text", "", 26, Ink, bold: true);
            label.RichText = true;
            UiParts.Place(label.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-12, -6));
            list.Add(type, new RangeCountersList.Counter { counterObject = pill.SceneObject, counterText = label });
        }
        return list;
    }
}

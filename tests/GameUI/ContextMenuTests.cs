/*
 * Opens context menus through the UI controller and checks picking a row, dismissing by the shade,
 * rebuilding the rows and closing. Menu builds a template with or without a hide clip, and Show
 * hands it to the controller, opens it and steps one frame. The hide clip decides how closing
 * runs: with it the menu lives on until the clip has played, without it the menu is gone within a
 * frame or two. The constructor must set the container before anything is shown.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Vastel.UI;
using Xunit;
using static Tirbo.Tests.GameUI.PopupKit;

namespace Tirbo.Tests.GameUI;

public sealed class ContextMenuTests : IDisposable
{
    private static readonly ContextMenuVariant[] Three = { new(null, "one"), new(null, "two"), new(null, "three") };
    private readonly HeadlessHost _host = new();
    private readonly UiFixture _ui;

    public ContextMenuTests()
    {
        _ui = new UiFixture(_host);
        _ui.Controller.ContextMenuContainer = Stage().Container;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>A 200-wide menu with 40-high rows stacked down from its top; "hide" lasts <paramref name="hide"/> s when given.</summary>
    private static Template Menu(float? hide, float fadeOut = 0.3f) => new("menu", root =>
    {
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 120);
        // The clip holds the scale at 1, so it changes nothing visible and only gives closing a
        // duration.
        if (hide is { } length)
        {
            root.AddComponent<AnimationPlayer>().AddClip(new AnimationClip(ContextMenuController.HideStateName, length)
                .Scale("", Tirbo.Engine.Mathematics.Curve.Constant(0f, length, 1f)));
        }
        var menu = root.AddComponent<ContextMenuController>();
        // The shade takes its timing from the animation only when there is a clip to take it from;
        // otherwise the fade-out time below is what the menu carries.
        menu.BgTimingsFromAnimation = hide is not null;
        menu.BgFadeOutTime = fadeOut;
        var items = new SceneObject("Items", root);
        items.AddComponent<RectTransform>().Stretch();
        var layout = items.AddComponent<Tirbo.Engine.UI.Layout.VerticalLayoutGroup>();
        // Keeps the layout from resizing the rows, so they stay 40 high and three of them fill the
        // 120 of the menu.
        layout.ChildControlHeight = false;
        menu.ItemsContainer = items;
        var row = new SceneObject("Row", items);
        row.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 40);
        row.AddComponent<Image>();
        var item = row.AddComponent<ContextMenuItem>();
        item.Button = row.AddComponent<Button>();
        item.NameText = new SceneObject("Name", row).AddComponent<TextLabel>();
        // The template row lives inside the items container itself, so code that walks the
        // container's children meets it too.
        menu.Template = item;
    });

    /// <summary>
    /// The template has to be assigned before the call that opens the menu. Passing no variants
    /// shows the three default rows.
    /// </summary>
    private ContextMenuController Show(Template template, ContextMenuVariant[]? variants = null)
    {
        _ui.Controller.ContextMenuTemplate = template;
        var menu = _ui.Controller.ShowContextMenu(variants ?? Three, new Vector2(270, 480));
        _host.Step();
        return menu;
    }

    [Fact]
    public void PickingTheSecondRow_SetsResult_RaisesItsVariant_AndCloses()
    {
        var menu = Show(Menu(hide: 0.2f));
        var picks = new List<(string, int)>();
        menu.ItemSelected += (v, i) => picks.Add((v.Name, i));
        Assert.Equal(new[] { "one", "two", "three" }, menu.Items.Select(i => i.NameText!.Text));
        Assert.All(menu.Items, i => Assert.True(i.SceneObject.ActiveSelf));

        menu.Items[1].Button!.Press();
        // The result is the zero-based row index and is set by the press itself, before any frame
        // runs.
        Assert.Equal(1, menu.Result);
        Assert.Equal(new[] { ("two", 1) }, picks);
        // Three frames fall short of the 0.2 s hide clip, so the menu must still be alive; the
        // following wait is capped at 60 frames.
        _host.Step(3);
        Assert.True(menu.IsAlive);
        _host.StepUntil(() => !menu.IsAlive, 60);
        Assert.DoesNotContain(_ui.Controller.ContextMenuContainer!.Children, c => c.IsAlive);
    }

    [Fact]
    public void ShadeTap_ClosesWithoutAPick_AndSubscribersAreDropped()
    {
        var menu = Show(Menu(hide: null));
        var picks = 0;
        menu.ItemSelected += (_, _) => picks++;
        // The menu is 200 by 120 and opened around (270, 480), so this point misses it and reaches
        // the shade. A result of -1 then means nothing was picked.
        Tap(_host, new Vector2(20, 20));
        _host.Step();
        Assert.Equal((-1, 0, false), (menu.Result, picks, menu.IsAlive));
        // A press on a row of the destroyed menu reaches nobody.
        menu.Items[0].Button!.Press();
        Assert.Equal(0, picks);
    }

    [Fact]
    public void InitTwice_KeepsOnlyTheSecondRows()
    {
        var menu = Show(Menu(hide: null));
        menu.Init(new ContextMenuVariant[] { new(null, "a"), new(null, "b") });
        _host.Step();
        // The container also holds the template row and may still list rows from the first Init,
        // so only live, active children count.
        var rows = menu.ItemsContainer!.Children.Where(c => c.IsAlive && c.ActiveSelf).Select(c => c.GetComponent<ContextMenuItem>()!.NameText!.Text);
        Assert.Equal(new[] { "a", "b" }, rows);
    }

    [Fact]
    public void WithoutHide_GoesAtOnceWithItsShade_AndASecondCloseDoesNothing()
    {
        var menu = Show(Menu(hide: null, fadeOut: 5f));
        // Asks for timing from an animation this menu does not have. The 5 s fade-out makes any
        // wait obvious, since only two frames are stepped before both menu and shade must be gone.
        menu.BgTimingsFromAnimation = true;
        var shade = menu.BackgroundShade!.Shade;
        menu.Close(false);
        menu.Close(false);
        _host.Step(2);
        Assert.False(menu.IsAlive);
        Assert.False(shade.IsAlive);
    }

    [Fact]
    public void CloseAll_ClosesOpenMenus()
    {
        var menu = Show(Menu(hide: null));
        _ui.Controller.CloseAll(true);
        _host.Step();
        Assert.False(menu.IsAlive);
    }
}

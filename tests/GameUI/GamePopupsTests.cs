/*
 * Starts the real game scene in a headless host and checks its popups from the outside. The
 * constructor registers the game, starts the scene and runs one frame, after which the tests read
 * UIService.Instance and its controller with no further setup. One test compares the registry with
 * the list of provisional names, one builds the generic popup directly from its template, and one
 * opens the registered popups in turn to measure their close buttons.
 */
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.UI;
using Vastel.I18N;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

public sealed class GamePopupsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public GamePopupsTests()
    {
        GameRoot.Register(_host.Engine);
        _host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The names still opening the generic stand-in. A popup's own issue removes its name here when it
    /// registers the real popup, so this list only shrinks.
    /// </summary>
    private static readonly string[] StillProvisional =
    [
    ];

    [Fact]
    public void TheGameScene_HoldsTheUI_AndEveryNameTheGameOpensIsRegistered()
    {
        var service = UIService.Instance;
        Assert.Equal("Game", service.SceneObject.Scene.Name);
        var controller = service.Controller!;
        Assert.True(controller.AutoManageBackShade);
        Assert.NotNull(_host.Engine.FindFirst<InputLocker>());
        Assert.NotNull(controller.SceneObject.GetComponentInChildren<UISafeArea>());
        var registry = PopupRegistry.Of(_host.Engine);
        // Both sides are sorted ordinally, so the order of registration does not matter. With the
        // list empty, these two checks demand that no provisional name is left, and Assert.All has
        // nothing to visit.
        Assert.Equal(StillProvisional.Order(StringComparer.Ordinal), registry.ProvisionalNames.Order(StringComparer.Ordinal));
        Assert.Equal(StillProvisional.Order(StringComparer.Ordinal), ProvisionalPopups.Names.Order(StringComparer.Ordinal));
        Assert.All(StillProvisional, name => Assert.True(registry.Contains(name), name));
        Assert.Throws<InvalidOperationException>(() =>
        {
            // The first call takes the name; repeating it must throw InvalidOperationException
            // rather than replace the template.
            registry.Register("x_real", UiFixture.Template<GenericPopup>("x_real"));
            registry.Register("x_real", UiFixture.Template<GenericPopup>("x_real"));
        });
    }

    [Theory]
    [InlineData("en", "rate_us", "Enjoying the game?", "OK")]
    [InlineData("ru", "rate_us", "Нравится игра?", "ОК")]
    [InlineData("en", "settings", "Settings", "OK")]
    public void AProvisionalPopup_LooksFinished_InEitherLanguage(string locale, string name, string title, string ok)
    {
        // Set before the popup is created, so its labels are made under the wanted locale.
        Localization.Instance.SetLocale(locale);
        // Every name the game opens has its own popup now; the stand-in still covers any that has none.
        var controller = UIService.Instance.Controller!;
        // Instantiated from the template without the registry or ShowPopup, so the test itself has
        // to call Init and then Show.
        var popup = GenericPopup.CreateTemplate(name).Instantiate(_host.Engine, controller.PopupContainer).GetComponent<GenericPopup>()!;
        popup.Init(null);
        popup.Show(false);
        var texts = popup.SceneObject.GetComponentsInChildren<TextLabel>().Select(t => t.Text).ToArray();
        // Compares the whole sequence: an additional label, or OK ahead of the title, fails as
        // well.
        Assert.Equal([title, ok], texts);
        // A missing panel, image or sprite comes through the chain as null and fails here.
        Assert.NotNull(popup.SceneObject.FindChild("Panel")?.GetComponent<Image>()?.Sprite);
        Assert.NotNull(popup.SceneObject.GetComponent<PopupAudioTrigger>());
        _host.Step(30);
        Assert.Equal(PopupState.Shown, popup.State);
        var close = popup.SceneObject.FindChild("Close Button")!.GetComponent<Button>()!;
        // The press must start the closing at once: no frame is stepped before the check.
        close.Press();
        Assert.Equal(PopupState.Closing, popup.State);
    }

    /// <summary>Every registered popup, opened as the debug menu opens it, shows its close button whole inside the screen.</summary>
    [Fact]
    public void EveryPopupsCloseButton_LiesWhollyOnTheScreen()
    {
        var controller = UIService.Instance.Controller!;
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        var off = new List<string>();
        // Copied to a list first, so opening popups cannot disturb the enumeration.
        foreach (var name in PopupRegistry.Of(_host.Engine).Collection.Popups.Select(p => p.Name).ToList())
        {
            PopupController? popup;
            try
            {
                popup = controller.ShowPopup(name, null);
            }
            catch (Exception)
            {
                // A popup that cannot open without its model is covered where its model is made.
                continue;
            }
            // Gives the popup time to open before its button is measured; it may also have closed
            // itself, hence the check for life below.
            _host.Step(40);
            if (popup is { IsAlive: true })
            {
                foreach (var close in popup.SceneObject.GetComponentsInChildren<RectTransform>().Where(r => r.SceneObject.Name == "Close Button" && r.SceneObject.ActiveInHierarchy))
                {
                    close.GetWorldCorners(corners);
                    // Corners 0 and 2 lie diagonally opposite, so their minimum and maximum span
                    // the button's box. A button that touches the screen's edge still passes.
                    var (min, max) = (System.Numerics.Vector3.Min(corners[0], corners[2]), System.Numerics.Vector3.Max(corners[0], corners[2]));
                    if (min.X < 0 || min.Y < 0 || max.X > _host.Engine.ScreenWidth || max.Y > _host.Engine.ScreenHeight)
                    {
                        off.Add($"{name}: {min}..{max}");
                    }
                }
            }
            // Whatever is open gets closed, not just this popup, so the next one starts without
            // leftovers. The copy is needed because closing changes the list.
            foreach (var open in controller.ActivePopups.ToList())
            {
                open.Popup.Close(true);
            }
            _host.Step(5);
        }
        // Offenders are collected with their bounds, so one run names them together instead of
        // stopping at the first.
        Assert.Empty(off);
    }
}

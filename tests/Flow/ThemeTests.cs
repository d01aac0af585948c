/*
 * Checks how a theme change reaches the components that react to it, on a headless host with two
 * empty scenes. Each test builds its scene objects by hand, changes the theme through the one
 * controller, and reads back sprites, names or active flags. The shipped handlers learn of a theme
 * in two ways: a direct call while they are active, and a catch-up at their start, which runs only
 * when the host steps. That is why the tests step the host after adding such handlers and before
 * judging what they show.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game.Themes;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The theme controller and the four theme handlers, on small scenes of the headless host.</summary>
public sealed class ThemeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no theme, scene or handler
    /// carries over from one case to the next.
    /// </summary>
    private readonly HeadlessHost host = new();

    public ThemeTests()
    {
        // Both scenes are empty; "next" is there only so that one test can leave "level".
        host.Engine.Scenes.Register("level", _ => { });
        host.Engine.Scenes.Register("next", _ => { });
        host.Start("level");
    }

    public void Dispose() => host.Dispose();

    private static ThemeController Controller => ThemeController.Instance;

    private static Sprite SpriteNamed(string name) => new(name, 0, 1, 1, new RectInt(0, 0, 1, 1));

    /// <summary>
    /// Keeps the themes in the order they were told, so one list shows both how often and in what
    /// order the controller called. It does nothing at its start, so a theme set earlier leaves no
    /// entry.
    /// </summary>
    private sealed class RecordingHandler : Component, IThemeHandler
    {
        public List<GameTheme> Calls { get; } = [];

        public void OnThemeChanged(GameTheme theme) => Calls.Add(theme);
    }

    [Fact]
    public void TheControllerIsOneKeptObjectThatOutlivesScenes()
    {
        ThemeController.Initialize();
        var controller = Controller;
        controller.ChangeTheme(GameTheme.Volcano);

        // The load completes over later frames, so the host is stepped until the scene reports
        // itself loaded, and once more before the controller is looked up again.
        host.Engine.Scenes.LoadAsync("next");
        host.StepUntil(() => host.Engine.Scenes.GetSceneByName("next") is { IsLoaded: true }, what: "next scene");
        host.Step();

        Assert.Same(controller, Controller);
        Assert.Equal(ThemeController.ObjectName, controller.SceneObject.Name);
        Assert.Same(host.Engine.Scenes.KeptObjects, controller.SceneObject.Scene);
        // Reading the instance after the scene change must find the kept controller and not make a
        // second one.
        Assert.Single(host.Engine.FindAll<ThemeController>());
        Assert.Equal(GameTheme.Volcano, Controller.ActiveTheme);

        // Setting the theme directly tells nobody.
        var handler = new SceneObject("Quiet").AddComponent<RecordingHandler>();
        Controller.ActiveTheme = GameTheme.Sands;
        Assert.Empty(handler.Calls);
    }

    [Fact]
    public void ChangeTheme_TellsEachActiveHandlerOnceAndOnlyOnARealChange()
    {
        var active = new SceneObject("Active").AddComponent<RecordingHandler>();
        // This handler sits on a child object, so a search of root objects alone would miss it.
        var nested = new SceneObject("Child", new SceneObject("Parent")).AddComponent<RecordingHandler>();
        var hidden = new SceneObject("Hidden").AddComponent<RecordingHandler>();
        hidden.SceneObject.SetActive(false);
        var disabled = new SceneObject("Disabled").AddComponent<RecordingHandler>();
        disabled.Enabled = false;

        // The controller already stands at Default, so this call changes nothing, and neither does
        // the second Winter below. Of the four calls two are real changes, which gives the lists
        // Winter, Sands.
        Controller.ChangeTheme(GameTheme.Default);
        Controller.ChangeTheme(GameTheme.Winter);
        Controller.ChangeTheme(GameTheme.Winter);
        Controller.ChangeTheme(GameTheme.Sands);

        Assert.Equal([GameTheme.Winter, GameTheme.Sands], active.Calls);
        Assert.Equal([GameTheme.Winter, GameTheme.Sands], nested.Calls);
        // An inactive object and a disabled component on an active object are left out alike.
        Assert.Empty(hidden.Calls);
        Assert.Empty(disabled.Calls);
    }

    [Fact]
    public void TheThemePageSetsEachThemeInOrder()
    {
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        var handler = new SceneObject("Board").AddComponent<RecordingHandler>();

        Controller.HandleDebugMenu(menu);

        var group = menu.Tabs.Single(t => t.Name == "Main").Groups.Single(g => g.Name == "Theme");
        Assert.Equal(["Set Default theme", "Set Winter theme", "Set Volcano theme", "Set Sands theme"], group.Items.Select(i => i.Name));
        // Index 3 is the fourth item, "Set Sands theme", so the order checked above also decides
        // which theme this sets.
        group.Items[3].Action(null);
        Assert.Equal(GameTheme.Sands, Controller.ActiveTheme);
        Assert.Equal([GameTheme.Sands], handler.Calls);
    }

    /// <summary>Sprite and image handlers: listed theme, fallback to Default, and no Default to fall back to.</summary>
    [Theory]
    [InlineData(false, GameTheme.Winter, "winter")]
    [InlineData(false, GameTheme.Volcano, "default")]
    [InlineData(true, GameTheme.Winter, "winter")]
    [InlineData(true, GameTheme.Sands, "default")]
    public void SpriteHandlersShowTheThemesSpriteElseTheDefaultOne(bool image, GameTheme theme, string expected)
    {
        // The handler is authored in the controller's present theme, so its start in this step has
        // nothing to catch up with. What it shows later comes from the change alone.
        var (handler, shown) = SpriteHandler(image, GameTheme.Default, withDefault: true);
        host.Step();

        Controller.ChangeTheme(theme);

        Assert.Equal(expected, shown()?.Name);
        // The handler records the theme asked for, even when it shows the fallback: Volcano has no
        // sprite here, so "default" is shown while the active theme reads Volcano.
        Assert.Equal(theme, ActiveThemeOf(handler));

        // Going back to Default first lets the second handler start in step with the controller.
        // It lists only Winter, so Volcano finds neither its own sprite nor a Default one, and the
        // authored sprite stays.
        Controller.ChangeTheme(GameTheme.Default);
        var (bare, bareShown) = SpriteHandler(image, GameTheme.Default, withDefault: false);
        host.Step();
        Controller.ChangeTheme(GameTheme.Volcano);
        Assert.Equal("authored", bareShown()?.Name);
        Assert.Equal(GameTheme.Volcano, ActiveThemeOf(bare));
    }

    [Fact]
    public void SpriteHandlersCatchUpAtTheirStartOnlyWhenAuthoredInAnotherTheme()
    {
        Controller.ChangeTheme(GameTheme.Winter);
        // With the controller at Winter, the first handler is authored in another theme and must
        // catch up. The second is authored in Winter, so it keeps its "authored" sprite although
        // its dictionary holds a "winter" one.
        var (_, authoredDefault) = SpriteHandler(image: false, GameTheme.Default, withDefault: true);
        var (_, authoredWinter) = SpriteHandler(image: true, GameTheme.Winter, withDefault: true);
        // Adding the component does not apply the theme yet; that waits for its start in the next
        // step.
        Assert.Equal("authored", authoredDefault()?.Name);

        host.Step();

        Assert.Equal("winter", authoredDefault()?.Name);
        Assert.Equal("authored", authoredWinter()?.Name);
    }

    [Fact]
    public void TheSwitchHandlerShowsOneVariantUnderItsBaseNameAndNamesTheOthersDisabled()
    {
        var root = new SceneObject("Backdrop");
        var plain = new SceneObject("Meadow", root);
        var snow = new SceneObject("Snow", root);
        var lava = new SceneObject("Lava", root);
        var handler = root.AddComponent<ThemeSwitchObjectHandler>();
        handler.baseName = "Backdrop Art";
        // Winter is added ahead of Default, so the variant shown at the start must be found by its
        // key and not by its place in the list.
        handler.objects.Add(GameTheme.Winter, snow);
        handler.objects.Add(GameTheme.Default, plain);
        handler.objects.Add(GameTheme.Volcano, lava);
        // The start applies the theme even though no change has been made, unlike the sprite
        // handlers, which leave the authored look alone when the themes agree.
        host.Step();

        Assert.Equal(("Backdrop Art", true), (plain.Name, plain.ActiveSelf));
        Assert.Equal(("Snow (disabled by theme)", false), (snow.Name, snow.ActiveSelf));

        // Sands has no variant, so the Default one stays on show under the base name.
        Controller.ChangeTheme(GameTheme.Sands);
        Assert.Equal(("Backdrop Art", true), (plain.Name, plain.ActiveSelf));
        Assert.Equal(("Lava (disabled by theme)", false), (lava.Name, lava.ActiveSelf));

        Controller.ChangeTheme(GameTheme.Winter);
        Assert.Equal(("Backdrop Art", true), (snow.Name, snow.ActiveSelf));
        // The disabled name is built from the variant's own first name, "Meadow", and not from
        // "Backdrop Art", which it bore until this change. The handler has to remember the first
        // names for this to work.
        Assert.Equal(("Meadow (disabled by theme)", false), (plain.Name, plain.ActiveSelf));
        Assert.Equal(("Lava (disabled by theme)", false), (lava.Name, lava.ActiveSelf));
        Assert.Equal(GameTheme.Winter, handler.activeTheme);
    }

    [Fact]
    public void ToggleAndSwitchHandlersInactiveAtAChangeApplyTheThemeWhenTheyStart()
    {
        var snowfall = new SceneObject("Snowfall");
        snowfall.SetActive(false);
        var holder = new SceneObject("Weather");
        holder.SetActive(false);
        var toggle = holder.AddComponent<ThemeToggleHandler>();
        toggle.objectToToggle = snowfall;
        toggle.themeToEnable = GameTheme.Winter;
        var lamp = new SceneObject("Lamp");
        var torch = new SceneObject("Torch");
        var switcher = holder.AddComponent<ThemeSwitchObjectHandler>();
        switcher.baseName = "Light";
        switcher.objects.Add(GameTheme.Default, lamp);
        switcher.objects.Add(GameTheme.Volcano, torch);

        // The holder is inactive, so neither handler hears of this change, and the step does not
        // start them; the toggle still records Default.
        Controller.ChangeTheme(GameTheme.Winter);
        host.Step();
        Assert.False(snowfall.ActiveSelf);
        Assert.Equal(GameTheme.Default, toggle.activeTheme);

        holder.SetActive(true);
        host.Step();
        Assert.True(snowfall.ActiveSelf);
        Assert.Equal(GameTheme.Winter, toggle.activeTheme);
        // Winter is not among the switcher's variants, so its catch-up falls back to the lamp, the
        // Default one.
        Assert.Equal(("Light", "Torch (disabled by theme)"), (lamp.Name, torch.Name));

        // Both handlers are active now and take the change directly, with no step in between.
        Controller.ChangeTheme(GameTheme.Volcano);
        Assert.False(snowfall.ActiveSelf);
        Assert.Equal(("Light", "Lamp (disabled by theme)"), (torch.Name, lamp.Name));
    }

    /// <summary>
    /// Builds a sprite or image handler whose component first shows "authored", a name found in no
    /// dictionary entry, so a test can tell an untouched sprite from a chosen one. The returned
    /// function reads the component anew at each call.
    /// </summary>
    private (Component Handler, Func<Sprite?> Shown) SpriteHandler(bool image, GameTheme authored, bool withDefault)
    {
        var obj = new SceneObject(image ? "Image" : "Sprite");
        var sprites = new ThemedSpritesDictionary();
        if (withDefault)
        {
            sprites.Add(GameTheme.Default, SpriteNamed("default"));
        }
        sprites.Add(GameTheme.Winter, SpriteNamed("winter"));
        if (image)
        {
            var picture = obj.AddComponent<Image>();
            picture.Sprite = SpriteNamed("authored");
            // The dictionary and authored theme are set before the component joins the object, so
            // they are in place when its start compares themes.
            return (obj.AddComponent(new ImageThemeHandler { sprites = sprites, activeTheme = authored }), () => picture.Sprite);
        }
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteNamed("authored");
        return (obj.AddComponent(new SpriteThemeHandler { sprites = sprites, activeTheme = authored }), () => renderer.Sprite);
    }

    /// <summary>
    /// The two handler types are told apart here to read their active theme; a handler of another
    /// type throws and does not pass as Default.
    /// </summary>
    private static GameTheme ActiveThemeOf(Component handler) => handler switch
    {
        SpriteThemeHandler s => s.activeTheme,
        ImageThemeHandler i => i.activeTheme,
        _ => throw new ArgumentException(null, nameof(handler)),
    };
}

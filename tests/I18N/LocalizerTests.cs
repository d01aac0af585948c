/*
 * Checks that localizer components write the active locale's text or sprite into the component on
 * the same object, and write it again when the locale changes. The class keeps a host running for
 * each test, so the scope a test installs swaps the settings on that engine instead of starting
 * its own.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Vastel.I18N;
using Vastel.I18N.Localizers;
using Xunit;
using static Tirbo.Tests.I18N.LocalizationFixture;

namespace Tirbo.Tests.I18N;

public sealed class LocalizerTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ATextLocalizerShowsItsTermAndFollowsTheLanguage()
    {
        using var scope = Install(Languages(), "en-US");
        var obj = new SceneObject("title");
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<TextLabel>();
        var localizer = obj.AddComponent<RichTextLocalizer>();
        localizer.SetKey("greeting");
        Assert.Equal("Hello", label.Text);

        scope.Settings.SetLocale("Russian");
        Assert.Equal("Привет", label.Text);

        // The fallback is set before SetKey so that the lookup SetKey makes can use it; no locale
        // has "missing".
        localizer.FallbackString = "Здравствуйте";
        localizer.SetKey("missing");
        Assert.Equal("Здравствуйте", label.Text);
    }

    [Fact]
    public void ALocalizerWithoutItsComponentShowsNothingAndPicksOneUpLater()
    {
        using var scope = Install(Languages(), "en-US");
        var obj = new SceneObject("bare");
        obj.AddComponent<RectTransform>();
        var localizer = obj.AddComponent(new RichTextLocalizer { Key = "greeting" });
        // This object never gets an Image, so the later locale change must also pass over a
        // localizer with nothing to write to.
        obj.AddComponent(new ImageLocalizer { Key = "flag" });

        var label = obj.AddComponent<TextLabel>();
        scope.Settings.SetLocale("Russian");

        Assert.Equal("Привет", label.Text);
        Assert.Equal("greeting", localizer.Key);
    }

    [Fact]
    public void AnImageLocalizerShowsTheLocalesSpriteOrItsFallbackSprite()
    {
        var atlas = IconAtlas.Of(host.Engine);
        var settings = Languages();
        // Index 1 is Russian in the Languages() order. English has no "flag", so it shows the
        // fallback sprite.
        settings.Data.Locales[1].Assets.Add("flag", new LocaleAsset { Object = atlas.Get("crystal") });
        using var scope = Install(settings, "en-US");
        var obj = new SceneObject("flag");
        obj.AddComponent<RectTransform>();
        var image = obj.AddComponent<Image>();
        var localizer = obj.AddComponent(new ImageLocalizer { Key = "flag", FallbackObject = atlas.Get("coin") });
        Assert.Same(atlas.Get("coin"), image.Sprite);

        scope.Settings.SetLocale("Russian");
        Assert.Same(atlas.Get("crystal"), image.Sprite);

        // A fallback of the wrong type clears the sprite; it neither throws nor leaves the crystal
        // showing.
        localizer.FallbackObject = "not a sprite";
        scope.Settings.SetLocale("English");
        Assert.Null(image.Sprite);
    }
}

/*
 * Checks that a change of language reaches the components of a running scene and that the player's
 * choice survives a restart. Screen and Label record the text they would show at each
 * notification, so their lists give both the texts and the number of refreshes. Each run installs
 * the languages for a device culture in a scope; Restart then swaps the host for a new one on the
 * same data directory. That directory is the link between runs, so the scope of one run must end
 * before Restart is called.
 */
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Vastel.I18N;
using Vastel.I18N.Localizers;
using Xunit;
using static Tirbo.Tests.I18N.LocalizationFixture;

namespace Tirbo.Tests.I18N;

public sealed class LocaleChangeInSceneTests : IDisposable
{
    private sealed class Screen : Component, ILocalizationChangedHandler
    {
        public List<string?> Shown { get; } = [];

        public void OnLocalizationChanged() => Shown.Add(L10N.GetString("greeting", null));
    }

    /// <summary>A text localizer without a text component: what it would show is recorded.</summary>
    private sealed class Label : BaseLocalizer
    {
        public List<string?> Shown { get; } = [];

        public override void OnLocalizationChanged() => Shown.Add(L10N.GetString(Key, FallbackString));
    }

    /// <summary>
    /// Shared by each host a test creates, which lets a later run find the choice stored by an
    /// earlier one.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tirbo-l10n-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;

    public LocaleChangeInSceneTests()
    {
        host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Fact]
    public void EveryActiveHandlerShowsTheNewLanguageAfterTheEvent()
    {
        using var scope = Install(Languages(), "en-US");
        var order = new List<string>();
        scope.Settings.LocaleChanged += () => order.Add("event");
        var active = new SceneObject("active").AddComponent(new Screen());
        var disabled = new SceneObject("disabled").AddComponent(new Screen());
        // Two ways of being inactive are covered: this component is switched off itself, while the
        // child below is hidden only through its parent. Neither may be notified.
        disabled.Enabled = false;
        var hiddenParent = new SceneObject("hidden");
        var hidden = new SceneObject("child", hiddenParent).AddComponent(new Screen());
        hiddenParent.SetActive(false);
        var kept = new SceneObject("kept");
        // An object kept across loads must be notified as well, like those that belong to the
        // current scene.
        kept.KeepAcrossLoads();
        var keptScreen = kept.AddComponent(new Screen());
        // Records how many texts the active screen has when the event fires. The expected 0 proves
        // that LocaleChanged comes before the components are refreshed.
        scope.Settings.LocaleChanged += () => order.Add("handlers so far: " + active.Shown.Count);
        host.Step();

        scope.Settings.SetLocale("Russian");

        Assert.Equal(["event", "handlers so far: 0"], order);
        Assert.Equal(["Привет"], active.Shown);
        Assert.Equal(["Привет"], keptScreen.Shown);
        Assert.Empty(disabled.Shown);
        Assert.Empty(hidden.Shown);
    }

    [Fact]
    public void ALocalizerEnabledLaterShowsTheCurrentLanguage()
    {
        using var scope = Install(Languages(), "en-US");
        var obj = new SceneObject("label");
        var label = obj.AddComponent(new Label { Key = "greeting", FallbackString = "?" });
        Assert.Equal(["Hello"], label.Shown); // refreshed when enabled

        scope.Settings.SetLocale("German");
        // The label has recorded German by now and misses the switch to Russian. Activating it
        // again adds one refresh with the language current at that time.
        obj.SetActive(false);
        scope.Settings.SetLocale("Russian"); // not listening while disabled
        Assert.Equal(["Hello", "Hallo"], label.Shown);

        obj.SetActive(true);
        Assert.Equal(["Hello", "Hallo", "Привет"], label.Shown);

        // A new key refreshes the label at once, and a key without a term shows the
        // FallbackString, here "?".
        label.SetKey("missing");
        Assert.Equal("?", label.Shown[^1]);
    }

    [Fact]
    public void ThePlayersChoiceIsKeptForTheNextRun()
    {
        // The scope closes before Restart, so the second run can know the choice only from what
        // was stored.
        using (var scope = Install(Languages(), "en-US"))
        {
            Assert.Equal("English", scope.Settings.ActiveLocale!.Data.Name);
            scope.Settings.SetLocale("Russian");
        }
        Restart();

        using (var scope = Install(Languages(), "en-US"))
        {
            Assert.Equal("Russian", scope.Settings.ActiveLocale!.Data.Name);
            // Clears the stored choice as well as the current one: the third run, on a German
            // device, must come up in German and not in Russian.
            scope.Settings.SetLocale(null); // no choice: the device's language again
            Assert.Equal("English", scope.Settings.ActiveLocale!.Data.Name);
        }
        Restart();

        using (var scope = Install(Languages(), "de-DE"))
        {
            Assert.Equal("German", scope.Settings.ActiveLocale!.Data.Name);
        }
    }

    [Fact]
    public void ARefreshBeforeTheFirstLookupStillAppliesTheKeptChoice()
    {
        ChooseAndRestart("Russian");

        using (var scope = Install(Languages(), "en-US"))
        {
            // Called before anything reads the active locale. If the refresh looked only at the
            // device, en-US would give English and the stored Russian would be lost.
            scope.Settings.RefreshLocale();
            Assert.Equal("Russian", scope.Settings.ActiveLocale!.Data.Name);
            Assert.Equal("Привет", L10N.GetString("greeting", null));
        }
    }

    [Fact]
    public void AKeptChoiceThatNamesNoLocaleFallsBackToTheDevice()
    {
        // None of the installed languages has this name. The second run uses a Russian device, so
        // the result can be told from the English of the first run.
        ChooseAndRestart("Klingon");

        using (var scope = Install(Languages(), "ru-RU"))
        {
            Assert.Equal("Russian", scope.Settings.ActiveLocale!.Data.Name);
        }
    }

    /// <summary>A run in which the player picks <paramref name="localeName"/>, then the next start.</summary>
    private void ChooseAndRestart(string localeName)
    {
        using (var scope = Install(Languages(), "en-US"))
        {
            scope.Settings.SetLocale(localeName);
        }
        Restart();
    }

    /// <summary>
    /// Disposes the old host before creating the next, so two hosts never use the data directory at
    /// once.
    /// </summary>
    private void Restart()
    {
        host.Dispose();
        host = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
    }
}

/*
 * Runs the game's services on headless hosts and checks that their state stays with the engine it
 * was made on. One test changes the profile, locale, events, haptics and cheated time under a
 * first host, disposes it, and then reads the same static entry points under a second. That order
 * matters, because those entry points answer for the engine that is running at the time. The other
 * tests check that a name is claimed once per engine: a second registration throws, and Replace
 * needs a name that is already there.
 */
using System.Globalization;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Kits.Haptics;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.Navigation;
using Xunit;

namespace Tirbo.Tests.Architecture;

/// <summary>The game's services live on the engine: a host made after another starts clean, with no reset calls.</summary>
public sealed class HostIsolationTests
{
    [Fact]
    public void TwoHostsOneAfterTheOther_ShareNoGameState()
    {
        var previousCulture = CultureInfo.CurrentCulture;
        // The second host is expected to come up in "en", so the culture is pinned to keep the
        // machine's own setting out of that result.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        try
        {
            Navigator firstNavigator;
            PlayerProfile firstProfile;
            var heardLines = 0;
            var heardConfig = 0;
            using (var first = new HeadlessHost())
            {
                GameRoot.Register(first.Engine);
                firstProfile = PlayerDataManager.Instance.Profile;
                firstProfile.Level = 7;
                Localization.Instance.SetLocale("ru");
                // Confirms that the switch took effect; otherwise finding "en" under the second
                // host would prove nothing.
                Assert.Equal("ru", Localization.Instance.ActiveLocale?.Data.Name);
                firstNavigator = Navigator.Instance;
                // These handlers are never removed. If the events outlived their host, a line
                // logged under the second one would still reach them and raise the counts.
                QLogger.LogWritten += (_, _, _) => heardLines++;
                ConfigManager.ConfigChanged += () => heardConfig++;
                HapticFeedback.Enabled = false;
                GameTime.CheatedTime = TimeSpan.FromDays(3);
            }

            using var second = new HeadlessHost();
            GameRoot.Register(second.Engine);
            Assert.NotSame(firstProfile, PlayerDataManager.Instance.Profile);
            Assert.Equal(0, PlayerDataManager.Instance.Profile.Level);
            Assert.Equal("en", Localization.Instance.ActiveLocale?.Data.Name);
            Assert.NotSame(firstNavigator, Navigator.Instance);
            Assert.False(Navigator.Instance.Initialized);
            Assert.True(HapticFeedback.Enabled);
            Assert.Equal(TimeSpan.Zero, GameTime.CheatedTime);

            QLog.Warn("heard by the second host only");
            ConfigManager.TrySetProvider(ConfigManager.Providers[0].Id);
            Assert.Equal(0, heardLines);
            Assert.Equal(0, heardConfig);
        }
        finally
        {
            CultureInfo.CurrentCulture = previousCulture;
        }
    }

    [Fact]
    public void RegisteringTheGameTwiceOnOneEngine_FailsNamingWhatWasTaken()
    {
        using var host = new HeadlessHost();
        GameRoot.Register(host.Engine);
        var e = Assert.Throws<InvalidOperationException>(() => GameRoot.Register(host.Engine));
        // Whichever registration comes first in the root is the one refused.
        Assert.Matches("named \"[^\"]+\" is already registered", e.Message);
    }

    [Theory]
    [InlineData("scene")]
    [InlineData("template")]
    public void ANameIsRegisteredOnce_AndReplacedOnlyOnPurpose(string kind)
    {
        using var host = new HeadlessHost();
        // Collects the labels of the builders that actually run, so the final check tells which
        // registration won.
        var built = new List<string>();
        // Scenes and templates keep the same rules, so these delegates let one test body cover
        // both kinds.
        Action<string, string> register = kind == "scene"
            ? (name, label) => host.Engine.Scenes.Register(name, _ => built.Add(label))
            : (name, label) => host.Engine.Templates.Register(name, _ => built.Add(label));
        Action<string, string> replace = kind == "scene"
            ? (name, label) => host.Engine.Scenes.Replace(name, _ => built.Add(label))
            : (name, label) => host.Engine.Templates.Replace(name, _ => built.Add(label));

        register("Shop", "first");
        var twice = Assert.Throws<InvalidOperationException>(() => register("Shop", "second"));
        // Replace refuses a name that was never registered, so a misspelt name fails here instead
        // of quietly adding an entry.
        var unknown = Assert.Throws<InvalidOperationException>(() => replace("Bank", "other"));
        replace("Shop", "third");
        // Builders run when the scene starts or the template is instantiated, not on registration,
        // which is why "first" must not show up in the list.
        if (kind == "scene")
        {
            host.Start("Shop");
        }
        else
        {
            host.Engine.Templates.Get("Shop").Instantiate(host.Engine, null);
        }

        Assert.Contains("\"Shop\"", twice.Message);
        Assert.Contains("\"Bank\"", unknown.Message);
        Assert.Equal(["third"], built);
    }
}

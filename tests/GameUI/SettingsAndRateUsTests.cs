/*
 * Drives the settings, language and rate-us popups inside the running game scene on a headless
 * host, and checks what a press does to the mixer, the saved profile, the locale and the open
 * popups. xUnit makes a new instance for each test case, so the constructor starts a fresh host
 * before the body and Dispose ends it. Tests open popups through Open or UI.ShowPopup and press
 * buttons by path with Press. They then read the outcome from the service singletons or from the
 * profile file on disk. Frames are stepped by hand, so an assertion with no step before it also
 * demands that the effect is immediate.
 */
using Tirbo.Engine.Audio;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Audio;
using Tirbo.Game.State;
using Tirbo.Kits.Review;
using Tirbo.Tests.Foundation;
using Tirbo.UI;
using Tirbo.UI.HUD;
using Vastel.I18N;
using Vastel.Logging;
using Vastel.UI;
using Xunit;

namespace Tirbo.Tests.GameUI;

/// <summary>The settings, language and rate-us popups in the game scene.</summary>
public sealed class SettingsAndRateUsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The locale is pinned to English because the language test expects "en" to be the marked
    /// toggle at first, whatever the Localization singleton held before.
    /// </summary>
    public SettingsAndRateUsTests()
    {
        GameRoot.Register(_host.Engine);
        _host.Start(Tirbo.Game.Board.Art.LevelBoards.GameScene);
        _host.Step();
        Localization.Instance.SetLocale("en");
    }

    public void Dispose() => _host.Dispose();

    private static UIController UI => UIService.Instance.Controller!;

    private static PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    /// <summary>
    /// Read from disk again on each use, so an assertion on it proves that a change was saved and
    /// not only made in the Profile object in memory.
    /// </summary>
    private static string SavedProfile => File.ReadAllText(PlayerDataManager.GetProfileFileName());

    private void Run(float seconds) => _host.Step((int)MathF.Ceiling(seconds / _host.FrameDelta));

    /// <summary>
    /// Waits up to 120 frames for the Shown state, because a popup that is still Showing may ignore
    /// its buttons, as the rate-us popup does. The cast fails the test if the name is registered
    /// for another popup type.
    /// </summary>
    private T Open<T>(string name) where T : PopupController
    {
        var popup = (T)UI.ShowPopup(name, null);
        _host.StepUntil(() => popup.State == PopupState.Shown, 120, name + " shown");
        return popup;
    }

    /// <summary>
    /// Walks one FindChild per path segment, starting at the popup's root: "Rows/Sound/Switch" goes
    /// to Rows, then Sound, then Switch. The full path is needed because each row has its own child
    /// named Switch. A missing segment ends in a null reference exception. The button is pressed
    /// directly, so no screen position or pointer takes part.
    /// </summary>
    private static void Press(PopupController popup, string path)
    {
        var target = popup.SceneObject;
        foreach (var part in path.Split('/'))
        {
            target = target.FindChild(part)!;
        }
        target.GetComponent<Button>()!.Press();
    }

    /// <summary>
    /// NaN stands for a mixer without this parameter. NaN equals itself under float.Equals, so a
    /// missing parameter makes the check for a changed volume fail instead of passing.
    /// </summary>
    private float Effects => AudioService.Of(_host.Engine).Mixer.GetFloat(AudioMixer.EffectsVolume, out var db) ? db : float.NaN;

    private float Music => AudioService.Of(_host.Engine).Mixer.GetFloat(AudioMixer.MusicVolume, out var db) ? db : float.NaN;

    /// <summary>
    /// The popup is looked up with no frame stepped after the press, so the gear has to open it at
    /// once.
    /// </summary>
    [Fact]
    public void TheGearOnTheTopPanel_OpensTheSettings()
    {
        var top = _host.Engine.FindAll<HUDElement>().Single(e => e.SceneObject.Name == GameHud.TopPanelName);
        top.SceneObject.FindChild(SystemPopupsRegistration.GearName)!.GetComponent<Button>()!.Press();
        Assert.Contains(UI.ActivePopups, p => p.Name == SettingsPopup.PopupName && p.Popup is SettingsPopup);
    }

    /// <summary>
    /// The gear follows the panel's IsRaised: the shop raises the panel and hides the gear, and
    /// closing the shop brings both back. The settings popup is the counter-case, which leaves the
    /// gear active.
    /// </summary>
    [Fact]
    public void TheGear_StepsAsideWhileAPopupKeepsTheTopPanelAboveIt()
    {
        var top = _host.Engine.FindAll<HUDElement>().Single(e => e.SceneObject.Name == GameHud.TopPanelName);
        var gear = top.SceneObject.FindChild(SystemPopupsRegistration.GearName)!;
        Assert.True(gear.ActiveSelf);
        // The shop keeps the counters in sight over its shade; its close button sits where the gear hangs.
        var shop = Open<PopupController>(Tirbo.UI.Popups.ShopPopup.PopupName);
        Assert.True(top.IsRaised);
        Assert.False(gear.ActiveSelf);
        shop.Close(false);
        // Closing takes frames, so the gear is checked only once the panel has come down.
        _host.StepUntil(() => !top.IsRaised, 240, "the shop to close");
        Assert.True(gear.ActiveSelf);
        // A popup that leaves the panel where it is leaves the gear too.
        var settings = Open<SettingsPopup>(SettingsPopup.PopupName);
        Assert.True(gear.ActiveSelf);
        settings.Close(false);
    }

    /// <summary>
    /// The first press must flip the value in the audio settings, the profile, the animator and the
    /// file; the second must put it back. Each expectation is built from the starting value, not
    /// from a fixed true or false.
    /// </summary>
    [Theory]
    [InlineData("Rows/Sound/Switch", SettingsPopup.SoundParameter)]
    [InlineData("Rows/Music/Switch", SettingsPopup.MusicParameter)]
    public void ASwitchPressedTwice_ReturnsMixerSettingsAndProfile_AndSavesEachTime(string path, string parameter)
    {
        var audio = AudioManager.Instance!.settings!;
        var popup = Open<SettingsPopup>(SettingsPopup.PopupName);
        // The mixer as the switches set it now.
        audio.SoundEnabled = audio.SoundEnabled;
        // Both levels are kept although only one switch is pressed, so the last comparison also
        // catches a press that disturbed the other channel.
        var (effects, music) = (Effects, Music);
        var sound = parameter == SettingsPopup.SoundParameter;
        // These local functions read the live value on each call, while start below is a snapshot
        // that the presses can't change.
        bool Switch() => sound ? audio.SoundEnabled : audio.MusicEnabled;
        bool Saved() => sound ? Profile.SoundEnabled : Profile.MusicEnabled;
        var start = Switch();

        Press(popup, path);
        Assert.Equal(!start, Switch());
        Assert.Equal(!start, Saved());
        Assert.Equal(!start, popup.animator!.GetBool(parameter));
        // bool.ToString gives "True" or "False" but JSON writes lower case, hence the conversion.
        // With the sound on at first, the text looked for is "SoundEnabled":false.
        Assert.Contains($"\"{(sound ? "SoundEnabled" : "MusicEnabled")}\":{(!start).ToString().ToLowerInvariant()}", SavedProfile, StringComparison.Ordinal);
        Assert.NotEqual(sound ? effects : music, sound ? Effects : Music);
        // The animator gets two frames to carry its new parameter over to the objects. The On mark
        // must then be hidden, which relies on the switch having started on.
        _host.Step(2);
        Assert.False(popup.SceneObject.FindChild("Rows")!.FindChild(sound ? "Sound" : "Music")!.FindChild("Switch")!.FindChild("On")!.ActiveSelf);

        Press(popup, path);
        Assert.Equal(start, Switch());
        Assert.Equal(start, Saved());
        Assert.Equal((effects, music), (Effects, Music));
        Assert.Contains($"\"{(sound ? "SoundEnabled" : "MusicEnabled")}\":{start.ToString().ToLowerInvariant()}", SavedProfile, StringComparison.Ordinal);
    }

    /// <summary>
    /// The audio values are captured before the press and compared as one tuple after it, so a
    /// haptic switch wired to sound or music would fail here.
    /// </summary>
    [Fact]
    public void TheHapticSwitch_ChangesTheProfileAlone()
    {
        var audio = AudioManager.Instance!.settings!;
        var popup = Open<SettingsPopup>(SettingsPopup.PopupName);
        var before = (audio.SoundEnabled, audio.MusicEnabled, Effects, Music);
        Press(popup, "Rows/Vibration/Switch");
        Assert.False(Profile.HapticEnabled);
        Assert.False(popup.animator!.GetBool(SettingsPopup.HapticParameter));
        Assert.Contains("\"HapticEnabled\":false", SavedProfile, StringComparison.Ordinal);
        Assert.Equal(before, (audio.SoundEnabled, audio.MusicEnabled, Effects, Music));
        // Changing the haptic parameter must leave the animator's other parameters as they were.
        Assert.True(popup.animator.GetBool(SettingsPopup.LanguageParameter));
    }

    /// <summary>
    /// The settings popup has to outlive the veil, so that the player returns to it after the
    /// restore.
    /// </summary>
    [Fact]
    public void Restore_ShowsTheVeil_AsksTheStore_AndLiftsTheVeil()
    {
        var popup = Open<SettingsPopup>(SettingsPopup.PopupName);
        Press(popup, "Restore Button");
        _host.Step();
        Assert.Contains(UI.ActivePopups, p => p.Name == FullScreenLoadingPopup.PopupName);
        _host.StepUntil(() => !UI.VisiblePopups.Any(p => p.Name == FullScreenLoadingPopup.PopupName), 300, "the veil lifted");
        Assert.Contains(UI.ActivePopups, p => p.Name == SettingsPopup.PopupName);
    }

    /// <summary>
    /// The counter is changed only in memory and no save is called here, so finding 41 in the file
    /// proves that quitting wrote the profile. The request is visible right after the press, but
    /// the host has quit only after the next frame.
    /// </summary>
    [Fact]
    public void Exit_QuitsTheGame_SavingAll()
    {
        var popup = Open<SettingsPopup>(SettingsPopup.PopupName);
        Profile.StartsCounter = 41;
        Press(popup, "Exit Button");
        Assert.True(_host.Engine.Application.QuitRequested);
        _host.Step();
        Assert.True(_host.HasQuit);
        Assert.Contains("\"StartsCounter\":41", SavedProfile, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each language is listed under its own name, whatever the active locale is.
    /// </summary>
    [Fact]
    public void TheLanguagePopup_MarksTheActiveLocale_AndATapReTextsTheScreenAtOnce()
    {
        var settings = Open<SettingsPopup>(SettingsPopup.PopupName);
        Press(settings, "Language Button");
        var popup = (LangSwitchPopup)UI.ActivePopups.Single(p => p.Name == LangSwitchPopup.PopupName).Popup;
        _host.Step(2);
        Assert.Equal(["en", "ru"], popup.toggles.Select(t => t.Locale!.Name));
        Assert.Equal([true, false], popup.toggles.Select(t => t.Animator!.GetBool("is_active")));
        Assert.Equal(["English", "Русский"], popup.toggles.Select(t => t.SceneObject.FindChild("Name")!.GetComponent<TextLabel>()!.Text));

        // No frame is stepped after this press: the marks and the texts of the settings popup
        // still open underneath must change within the call.
        popup.toggles[1].SceneObject.GetComponent<Button>()!.Press();
        Assert.Equal("ru", Localization.Instance.ActiveLocale!.Data.Name);
        Assert.Equal([false, true], popup.toggles.Select(t => t.Animator!.GetBool("is_active")));
        var texts = settings.SceneObject.GetComponentsInChildren<TextLabel>().Select(t => t.Text).ToArray();
        Assert.Contains("Настройки", texts);
        Assert.Contains("Музыка", texts);
        Assert.DoesNotContain("Music", texts);
    }

    /// <summary>
    /// The popup is closed before any frame runs, so the date, the save and the cooldown must come
    /// from opening it, not from reaching Shown. The ten seconds are measured from the earlier end
    /// of the cooldown, not from the current time.
    /// </summary>
    [Fact]
    public void OpeningRateUs_RecordsTheDate_Saves_AndDefersInterstitialsTenSeconds_EvenIfClosedAtOnce()
    {
        var ads = TirboAdService.Instance;
        var before = ads.InterstitialCooldownEndTime;
        var popup = UI.ShowPopup(RateUsPopup.PopupName, null);
        popup.Close(true);
        Assert.Equal(TimeSpan.FromSeconds(10), ads.InterstitialCooldownEndTime - before);
        Assert.NotEqual(default, Profile.RateUsShownDate);
        Assert.Equal(default, Profile.RateUsClickedDate);
        Assert.Contains("RateUsShownDate", SavedProfile, StringComparison.Ordinal);
    }

    /// <summary>
    /// ShowPopup is called directly because Open would wait past the Showing state that the first
    /// tap needs. The clicked date tells the two taps apart: it stays default after the first and
    /// is set by the second.
    /// </summary>
    [Fact]
    public void ARateTapWhileShowing_DoesNothing_AndWhenShownTheReviewRunsUnderTheVeilThenCloses()
    {
        var popup = (RateUsPopup)UI.ShowPopup(RateUsPopup.PopupName, null);
        Assert.Equal(PopupState.Showing, popup.State);
        Press(popup, "Rate Button");
        Assert.Equal(default, Profile.RateUsClickedDate);
        _host.StepUntil(() => popup.State == PopupState.Shown, 120, "shown");

        Press(popup, "Rate Button");
        Assert.NotEqual(default, Profile.RateUsClickedDate);
        var kit = ReviewKit.Of(_host.Engine);
        _host.StepUntil(() => kit.OpenDialog is not null, 120, "the review dialog");
        Assert.Contains(UI.VisiblePopups, p => p.Name == FullScreenLoadingPopup.PopupName);
        kit.OpenDialog!.OkButton!.Press();
        _host.StepUntil(() => popup.State == PopupState.Closed, 120, "closed");
        Assert.DoesNotContain(UI.VisiblePopups, p => p.Name == FullScreenLoadingPopup.PopupName);
    }

    /// <summary>
    /// The failing step is chosen on the kit before the button is pressed. Each step has its own
    /// message prefix, so the log shows which half of the review failed.
    /// </summary>
    [Theory]
    [InlineData(ReviewFailStep.Request, "Request review flow error: ServiceUnavailable")]
    [InlineData(ReviewFailStep.Launch, "Review flow error: LaunchFailed")]
    public void AReviewFailingAtEitherStep_IsLoggedAsAnError_LiftsTheVeil_AndKeepsThePopup(ReviewFailStep step, string line)
    {
        using var log = new LogCapture();
        ReviewKit.Of(_host.Engine).FailStep = step;
        var popup = Open<RateUsPopup>(RateUsPopup.PopupName);
        Press(popup, "Rate Button");
        _host.StepUntil(() => !popup.Reviewing, 300, "the review's end");
        // The extra frames give a popup that wrongly closes on failure time to leave the Shown
        // state before it is checked.
        _host.Step(30);
        Assert.Contains(log.Lines, l => l.Level == QLogLevel.Error && l.Message == line);
        Assert.Equal(PopupState.Shown, popup.State);
        Assert.DoesNotContain(UI.VisiblePopups, p => p.Name == FullScreenLoadingPopup.PopupName);
    }

    [Fact]
    public void AReviewThatNeverAnswers_EndsAfterThirtySecondsAsALoggedFailure_WithTheVeilLifted()
    {
        using var log = new LogCapture();
        ReviewKit.Of(_host.Engine).FailStep = ReviewFailStep.NoAnswer;
        var popup = Open<RateUsPopup>(RateUsPopup.PopupName);
        Press(popup, "Rate Button");
        // Half-second frames keep the wait short. The first 40 frames make 20 seconds, still
        // inside the thirty-second limit, and 30 more bring it to 35 seconds, past it. The larger
        // step is set only after the popup has opened at the normal rate.
        _host.FrameDelta = 0.5f;
        _host.Step(40);
        Assert.True(popup.Reviewing);
        Assert.Contains(UI.VisiblePopups, p => p.Name == FullScreenLoadingPopup.PopupName);
        _host.Step(30);
        Assert.False(popup.Reviewing);
        Assert.Contains(log.Lines, l => l.Level == QLogLevel.Error && l.Message == "Request review flow error: no answer");
        Assert.DoesNotContain(UI.VisiblePopups, p => p.Name == FullScreenLoadingPopup.PopupName);
        Assert.Equal(PopupState.Shown, popup.State);
    }
}

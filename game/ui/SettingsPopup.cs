using System.Collections;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Routines;
using Tirbo.Game.Audio;
using Tirbo.Game.Shop.Purchasing;
using Tirbo.Game.State;
using Vastel.Logging;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// "settings", opened by the gear on the top panel: music, sound and vibration switches (each saved in
/// the profile at once), the language, restoring purchases under the loading veil, and leaving the game.
/// </summary>
public sealed partial class SettingsPopup : PopupController
{
    public const string PopupName = "settings";
    public const string MusicParameter = "music_enabled";
    public const string SoundParameter = "sound_enabled";
    public const string HapticParameter = "haptic_enabled";
    public const string LanguageParameter = "allow_change_lang";

    /// <summary>How long a restore may go unanswered before the veil lifts anyway.</summary>
    public const float RestoreTimeout = 30f;

    /// <summary>Bools for the switches' looks and the language button.</summary>
    public Animator? animator;

    /// <summary>The switches that drive the mixer; the audio manager's when not set.</summary>
    public AudioSettings? audioSettings;

    private static PlayerProfile Profile => PlayerDataManager.Instance.Profile;

    private AudioSettings? Audio => audioSettings ??= AudioManager.Instance?.settings;

    public override void Init(PopupArgs? args)
    {
        Refresh();
        animator?.SetBool(LanguageParameter, true);
    }

    /// <summary>The switches' looks from the audio settings and the profile.</summary>
    public void Refresh()
    {
        if (animator is null)
        {
            return;
        }
        animator.SetBool(MusicParameter, Audio?.MusicEnabled ?? Profile.MusicEnabled);
        animator.SetBool(SoundParameter, Audio?.SoundEnabled ?? Profile.SoundEnabled);
        animator.SetBool(HapticParameter, Profile.HapticEnabled);
    }

    public void OnSoundToggle()
    {
        if (Audio is { } audio)
        {
            audio.SoundEnabled = !audio.SoundEnabled;
            Profile.SoundEnabled = audio.SoundEnabled;
        }
        else
        {
            Profile.SoundEnabled = !Profile.SoundEnabled;
        }
        PlayerDataManager.Instance.SaveProfile();
        Refresh();
    }

    public void OnMusicToggle()
    {
        if (Audio is { } audio)
        {
            audio.MusicEnabled = !audio.MusicEnabled;
            Profile.MusicEnabled = audio.MusicEnabled;
        }
        else
        {
            Profile.MusicEnabled = !Profile.MusicEnabled;
        }
        PlayerDataManager.Instance.SaveProfile();
        Refresh();
    }

    /// <summary>The profile alone: the haptics follow it within a frame.</summary>
    public void OnHapticToggle()
    {
        Profile.HapticEnabled = !Profile.HapticEnabled;
        PlayerDataManager.Instance.SaveProfile();
        Refresh();
    }

    public void OnChangeLanguageClicked() => UIService.Instance.ShowPopup(LangSwitchPopup.PopupName, (PopupArgs?)null);

    /// <summary>Quits through the application's quit, which saves everything on the way out.</summary>
    public void OnExitClicked() => Engine.Application.Quit();

    public void OnRestorePurchasesClicked() => StartRoutine(RestoreRoutine());

    private IEnumerator RestoreRoutine()
    {
        var veil = UIService.Instance.Controller?.ShowPopup(FullScreenLoadingPopup.PopupName, null);
        if (veil is not null)
        {
            yield return veil.WaitTillShown();
        }
        var done = false;
        PurchaseService.Instance.RestorePurchases(_ => done = true);
        var waited = 0f;
        while (!done && waited < RestoreTimeout)
        {
            waited += Engine.Time.UnscaledDeltaTime;
            yield return Yield.NextFrame;
        }
        if (!done)
        {
            // The veil blocks every touch: an answer that never comes must not keep it up.
            QLog.Error($"Restore purchases: no answer within {RestoreTimeout:0} s");
        }
        if (veil is not null)
        {
            veil.Close(false);
            yield return veil.WaitTillClosed();
        }
    }
}

using System.Globalization;
using Tirbo.Engine;
using Tirbo.Kits.Publisher;

namespace Tirbo.Zarn;

/// <summary>
/// Asks the kit's consent dialog once per run and turns the answer into one awaitable yes or no:
/// every <see cref="ShowAsync"/> returns the same task, true when the player accepted and false when
/// the kit reported an error. Main thread only; one per engine.
/// </summary>
public sealed class ConsentHandler : IZarnConsentDelegate
{
    private readonly IZarnConsentKit consent;
    private TaskCompletionSource<bool>? showTasks;

    internal ConsentHandler(IZarnConsentKit consent) => this.consent = consent;

    public static ConsentHandler Instance => GameEngine.RequireCurrent().GetOrAddService(static e => new ConsentHandler(ZarnKit.Of(e).Consent));

    public bool Accepted { get; private set; }

    public bool Done { get; private set; }

    /// <summary>The one consent task of this run: started by the first call, shared by every later one.</summary>
    public Task<bool> ShowAsync(string appId)
    {
        if (showTasks != null)
        {
            return showTasks.Task;
        }
        // Continuations run in the frame that answers, not inside the kit's callback.
        showTasks = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Show(appId);
        return showTasks.Task;
    }

    public bool ShouldShowCcpaButton() => consent.ShouldShowCcpaButton();

    public bool IsCcpaToggledOn() => consent.CcpaPreference != ZarnCcpaPreference.Share;

    public void SetCcpaPreference(bool doNotShare) =>
        consent.CcpaPreference = doNotShare ? ZarnCcpaPreference.NotSharing : ZarnCcpaPreference.Share;

    /// <summary>The player accepted (a second answer, which the kit never gives, is ignored); whether advertising was accepted too does not matter here.</summary>
    public void onUserHasAcceptedGDPR(bool advertisingAccepted)
    {
        if (Done)
        {
            return;
        }
        Accepted = true;
        Done = true;
        showTasks?.TrySetResult(true);
    }

    public void onGDPRError()
    {
        if (Done)
        {
            return;
        }
        Accepted = false;
        Done = true;
        showTasks?.TrySetResult(false);
    }

    private void Show(string appId)
    {
        consent.SetDelegate(this);
        consent.SetAdvertisingConsent(false);
        consent.SetOnlyForEu(true);
        consent.SetLocalizationLanguage(CultureInfo.CurrentCulture.TwoLetterISOLanguageName);
        consent.ShowDefaultAgreement(appId);
    }
}

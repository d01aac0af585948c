using Tirbo.Engine;
using Tirbo.Kits.Publisher;

namespace Tirbo.Zarn;

/// <summary>
/// Shows the publisher kit's consent dialog once per engine and turns the kit's answer into a task:
/// true when the player accepted, false when the kit reported an error. Every call of
/// <see cref="ShowAsync"/> gets the same task. Main thread only.
/// </summary>
public sealed class ConsentHandler : IZarnConsentDelegate
{
    private TaskCompletionSource<bool>? showTasks;

    private ConsentHandler()
    {
    }

    public static ConsentHandler Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new ConsentHandler());

    public bool Accepted { get; private set; }

    public bool Done { get; private set; }

    /// <summary>The one task of this engine's consent question, asked on the first call.</summary>
    public Task<bool> ShowAsync(string appId)
    {
        if (showTasks != null)
        {
            return showTasks.Task;
        }
        showTasks = new TaskCompletionSource<bool>();
        ZarnConsent.ShowDefaultAgreement(GameEngine.RequireCurrent(), appId ?? string.Empty,
            Tirbo.Engine.Screen.DeviceCulture.TwoLetterLanguage, this);
        return showTasks.Task;
    }

    public void onUserHasAcceptedGDPR(bool advertisingAccepted)
    {
        Accepted = true;
        Done = true;
        showTasks?.TrySetResult(true);
    }

    public void onGDPRError()
    {
        Accepted = false;
        Done = true;
        showTasks?.TrySetResult(false);
    }
}

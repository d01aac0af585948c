/*
 * Tests the consent flow at two levels. With a real kit in a headless host, the tests click the
 * dialog's buttons and read the answer; with a RecordingConsentKit, they inspect the calls made by
 * ConsentHandler and give the answer themselves. The host stores its data in a temporary folder
 * unique to the test, which lets one test restart it and show that an earlier answer is
 * remembered.
 */
using System.Globalization;
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Kits.Publisher;
using Tirbo.Tests.UI;
using Tirbo.Zarn;
using Xunit;

namespace Tirbo.Tests.Publisher;

public sealed class ConsentTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "tirbo-consent-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Not readonly, because a test may dispose the host and start another over the same data
    /// folder; Dispose then closes whichever is current.
    /// </summary>
    private HeadlessHost host;

    public ConsentTests() => host = Start();

    public void Dispose()
    {
        // The host is closed before its folder is deleted, so it no longer uses the files. The
        // folder may not exist if nothing was written.
        host.Dispose();
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private HeadlessHost Start()
    {
        var started = new HeadlessHost(new HostOptions { DataDirectory = data });
        started.Start(null);
        return started;
    }

    /// <summary>
    /// Corners 0 and 2 lie diagonally opposite, so their average is the middle: (0, 0) and (100,
    /// 40) give (50, 20). The result is passed to the click helper as it is.
    /// </summary>
    private static Vector2 CentreOf(Component component)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        component.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    private static bool Outcome(Task<bool> task) => Navigation.NavigationFixture.Outcome(task);

    private static string TitleOf(ConsentDialog dialog) =>
        dialog.SceneObject.GetComponentsInChildren<TextLabel>().Single(l => l.SceneObject.Name == "Title").Text;

    [Fact]
    public void TwoShowsBeforeTheAnswer_ShowOneDialog_AndShareOneTask_LaterShowsGetItCompleted()
    {
        // Both calls come before the first host step, so the second one meets a request that is
        // still unanswered.
        var first = ConsentHandler.Instance.ShowAsync("app-1");
        var second = ConsentHandler.Instance.ShowAsync("app-1");
        host.Step(2);

        Assert.Same(first, second);
        var dialog = Assert.Single(host.Engine.FindAll<ConsentDialog>());
        Assert.False(first.IsCompleted);
        // A click away from the buttons must neither close the dialog nor settle the task.
        UiKit.Click(host, new Vector2(20, 20));
        Assert.False(first.IsCompleted);

        UiKit.Click(host, CentreOf(dialog.AcceptButton!));
        host.Step(2);

        Assert.True(Outcome(first));
        Assert.True(ConsentHandler.Instance.Accepted && ConsentHandler.Instance.Done);
        Assert.Empty(host.Engine.FindAll<ConsentDialog>());
        var later = ConsentHandler.Instance.ShowAsync("app-1");
        Assert.Same(first, later);
        Assert.True(later.IsCompleted);
    }

    [Fact]
    public void Show_CallsTheKitInOrder_WithTheCulturesLanguage_AndAnErrorGivesFalse()
    {
        var kit = new RecordingConsentKit();
        var handler = new ConsentHandler(kit);
        var culture = CultureInfo.CurrentCulture;
        Task<bool> task;
        try
        {
            // The culture is put back before the journal is checked, even if the call throws.
            // ShowAsync must therefore read it during the call itself; "ru-RU" is passed on as
            // "ru".
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            task = handler.ShowAsync("app-1");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        // The delegate comes first, so a receiver is in place before the agreement is shown, and
        // the options precede the show call.
        Assert.Equal(["delegate", "advertising False", "eu True", "language ru", "show app-1"], kit.Journal);
        Assert.Same(handler, kit.Receiver);
        kit.Receiver!.onGDPRError();
        // An error counts as an answer: Done becomes true while Accepted stays false.
        Assert.False(Outcome(task));
        Assert.False(handler.Accepted);
        Assert.True(handler.Done);
        // A second answer the kit should never give changes nothing.
        kit.Receiver.onUserHasAcceptedGDPR(true);
        Assert.False(Outcome(task));
        Assert.False(handler.Accepted);
    }

    /// <summary>
    /// The kit has no texts of its own for "de", so the English title is expected. Either button
    /// closes the dialog and gives an answer: the accept button true, the other one false.
    /// </summary>
    [Theory]
    [InlineData("ru", "Ваша конфиденциальность", false)]
    [InlineData("en", "Your privacy", true)]
    [InlineData("de", "Your privacy", false)]
    public void TheDialogSpeaksThePassedLanguage_BothButtonsAccept_AndTheNextStartAsksNoMore(string language, string title, bool accept)
    {
        var consent = ZarnKit.Instance.Consent;
        var answers = new List<bool>();
        var receiver = new Receiver(answers);
        consent.SetDelegate(receiver);
        consent.SetLocalizationLanguage(language);
        consent.ShowDefaultAgreement("app-1");
        var dialog = consent.OpenDialog!;
        Assert.Equal(title, TitleOf(dialog));

        UiKit.Click(host, CentreOf(accept ? dialog.AcceptButton! : dialog.NecessaryButton!));
        host.Step(2);
        Assert.Equal([accept], answers);
        Assert.Null(consent.OpenDialog);

        // The new host reads the same folder and finds the stored answer. No dialog opens, and the
        // receiver hears the answer during the next step rather than inside the call, so the list
        // is still empty before it.
        host.Dispose();
        host = Start();
        var again = ZarnKit.Instance.Consent;
        var later = new List<bool>();
        again.SetDelegate(new Receiver(later));
        again.ShowDefaultAgreement("app-1");
        Assert.Null(again.OpenDialog);
        Assert.Empty(later);
        host.Step();
        Assert.Equal([accept], later);
        Assert.Empty(host.Engine.FindAll<ConsentDialog>());
    }

    [Fact]
    public void TheCcpaPassThroughs_MapTheKitsPreference()
    {
        var kit = new RecordingConsentKit();
        var handler = new ConsentHandler(kit);
        // Nothing has been set yet, so the recording kit still holds the enum's default value,
        // which must read as not toggled on.
        Assert.False(handler.IsCcpaToggledOn());
        handler.SetCcpaPreference(doNotShare: true);
        Assert.Equal(ZarnCcpaPreference.NotSharing, kit.CcpaPreference);
        Assert.True(handler.IsCcpaToggledOn());
        handler.SetCcpaPreference(doNotShare: false);
        Assert.Equal(ZarnCcpaPreference.Share, kit.CcpaPreference);
        Assert.True(handler.ShouldShowCcpaButton());
    }

    /// <summary>
    /// Collects answers in the order received. An error is stored as false, the same as a refusal
    /// of advertising, so the list cannot tell the two apart.
    /// </summary>
    private sealed class Receiver(List<bool> answers) : IZarnConsentDelegate
    {
        public void onUserHasAcceptedGDPR(bool advertisingAccepted) => answers.Add(advertisingAccepted);

        public void onGDPRError() => answers.Add(false);
    }
}

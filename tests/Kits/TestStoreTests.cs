/*
 * Checks the simulated store from purchase to consumption, including its dialog, its saved state
 * and its answers to a delegate. Each test runs a headless host over its own temporary data
 * directory, and a recording listener serves as the store's delegate. Requests are answered on a
 * later frame, so tests call the store, step the host and then read the listener's journal.
 * Restart tests dispose the host and start another over the same directory, which leaves the saved
 * file as the only link between the two.
 */
using System.Numerics;
using System.Text.Json;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Kits.Billing;
using Tirbo.Tests.UI;
using Xunit;

namespace Tirbo.Tests.Kits;

public sealed class TestStoreTests : IDisposable
{
    /// <summary>
    /// Unique to each test instance, and reused when a test restarts the host so that saved
    /// purchases can be found again.
    /// </summary>
    private readonly string dataDirectory = Path.Combine(Path.GetTempPath(), "tirbo-store-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host;
    private readonly Listener listener = new();

    public TestStoreTests() => host = Start();

    public void Dispose()
    {
        // The host goes first so that it is finished with the directory before the directory is
        // deleted.
        host.Dispose();
        if (Directory.Exists(dataDirectory))
        {
            Directory.Delete(dataDirectory, recursive: true);
        }
    }

    private const string Gems = "com.vastel.tirbos.crystals_small";

    /// <summary>
    /// Also used for restarts. The delegate is set again because the store of the new engine does
    /// not know the listener, while the listener itself keeps its earlier records until Clear is
    /// called.
    /// </summary>
    private HeadlessHost Start()
    {
        var started = new HeadlessHost(new HostOptions { DataDirectory = dataDirectory });
        started.Start(null);
        ZarnBank.Instance.SetDelegate(listener);
        return started;
    }

    private static Vector2 CentreOf(Component component)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        component.SceneObject.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        // Corners 0 and 2 are diagonally opposite, so their midpoint is the centre, which is where
        // the click should land.
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }

    [Fact]
    public void AvailabilityAndProducts_AnswerOnTheNextFrame_UnknownIdsInvalid()
    {
        var answers = new List<bool>();
        ZarnBank.Instance.IsAvailable(answers.Add);
        ZarnBank.Instance.RequestProductsInfo([new(Gems, ZarnBankProductType.Consumable), new("nope", ZarnBankProductType.Consumable)]);
        // Nothing may be answered inside the calls themselves; both answers need the step below.
        Assert.Empty(answers);
        Assert.Empty(listener.Journal);

        host.Step();

        Assert.Equal([true], answers);
        var response = Assert.Single(listener.Responses);
        var product = Assert.Single(response.ValidProducts);
        // Micros are millionths of the currency unit: 0.99 is 990000.
        Assert.Equal((Gems, "$0.99", 990000L, "USD"), (product.Sku, product.Price, product.PriceMicros, product.Currency));
        Assert.Equal(["nope"], response.InvalidProductIds);
    }

    [Theory]
    [InlineData(TestStoreChoice.Approve, "success")]
    [InlineData(TestStoreChoice.Cancel, "cancelled")]
    [InlineData(TestStoreChoice.Fail, "failed")]
    public void ThePressedDialogButton_EndsThePurchase_WithExactlyOneAnswer(TestStoreChoice choice, string expected)
    {
        // A game button under the dialog must not be reachable while it is open.
        var gameCanvas = UiKit.Canvas("game", order: 10);
        var under = UiKit.Panel(gameCanvas.SceneObject, "under", 0, 0, 540, 960).SceneObject.AddComponent<Button>();
        var underClicks = 0;
        under.AddListener(() => underClicks++);

        ZarnBank.Instance.Purchase(Gems, "payload-1");
        host.Step();
        var dialog = ZarnBank.Instance.OpenDialog!;
        Assert.NotNull(dialog);
        // This click misses the dialog's buttons but lands on the game button underneath. It must
        // not end the purchase, and the underClicks check further down shows that it never reached
        // the game.
        UiKit.Click(host, new Vector2(20, 20));
        Assert.Empty(listener.Journal);

        UiKit.Click(host, CentreOf(dialog.Buttons[choice]));
        // More frames than the answer needs, so a duplicate would show up in the journal.
        host.Step(3);

        Assert.Equal([expected + " " + Gems], listener.Journal);
        Assert.Equal(0, underClicks);
        Assert.Null(ZarnBank.Instance.OpenDialog);
        Assert.Null(host.Engine.FindFirst<TestStoreDialog>());
        var result = listener.Results.Single();
        // The developer payload comes back whatever the outcome, while the transaction exists only
        // after approval.
        Assert.Equal("payload-1", result.DeveloperPayload);
        if (choice == TestStoreChoice.Approve)
        {
            using var raw = JsonDocument.Parse(result.Transaction!.AndroidRawPurchaseInfo);
            // The raw purchase text is JSON whose orderId has to match the transaction's
            // identifier.
            Assert.Equal(result.Transaction.Identifier, raw.RootElement.GetProperty("orderId").GetString());
            Assert.Equal(Gems, raw.RootElement.GetProperty("productId").GetString());
            Assert.False(string.IsNullOrEmpty(raw.RootElement.GetProperty("purchaseToken").GetString()));
            Assert.False(string.IsNullOrEmpty(result.Transaction.AndroidSignature));
        }
        else
        {
            Assert.Null(result.Transaction);
            Assert.NotNull(result.Error);
        }
    }

    [Fact]
    public void AnUnknownProduct_OrASecondPurchaseWhileTheDialogIsOpen_FailsNextFrame()
    {
        ZarnBank.Instance.Purchase("nope", null);
        ZarnBank.Instance.Purchase(Gems, null);
        // All three calls fall in one frame. The unknown id fails, the first Gems purchase claims
        // the dialog, and this one fails because the dialog is taken. The claimed purchase stays
        // open and has no journal entry yet.
        ZarnBank.Instance.Purchase(Gems, null);
        host.Step();

        Assert.Equal(["failed nope", "failed " + Gems], listener.Journal);
        Assert.NotNull(ZarnBank.Instance.OpenDialog);
    }

    [Fact]
    public void AnUnconsumedPurchase_SurvivesARestart_AndEachRestoreDeliversItOnceUntilConsumed()
    {
        ZarnBank.Instance.Purchase(Gems, null);
        host.Step();
        ZarnBank.Instance.OpenDialog!.Answer(TestStoreChoice.Approve);
        // Answer delivers its result at once, so no step is needed before reading it.
        var bought = listener.Results.Single().Transaction!.Identifier;
        host.Dispose();

        host = Start();
        // Drops the original purchase from the records, so the entries below can only come from
        // the restore.
        listener.Clear();
        Assert.Single(ZarnBank.Instance.Unconsumed);
        ZarnBank.Instance.RestorePurchases();
        host.Step();
        // Each restored purchase is reported as an ordinary success, and the completion notice
        // comes last.
        Assert.Equal(["success " + Gems, "restored"], listener.Journal);
        Assert.Equal(bought, listener.Results.Single().Transaction!.Identifier);

        ZarnBank.Instance.ConsumePurchase(Gems, bought);
        listener.Clear();
        ZarnBank.Instance.RestorePurchases();
        host.Step();
        Assert.Equal(["restored"], listener.Journal);
        host.Dispose();
        // The second restart shows that the consumption was saved too, not just applied in memory.
        host = Start();
        Assert.Empty(ZarnBank.Instance.Unconsumed);
    }

    [Fact]
    public void AnUnreadableStoreFile_IsSetAsideAndTheStoreStartsEmpty()
    {
        // The constructor has already started a host. It is stopped before the broken file is
        // written, so that only the next start reads it.
        host.Dispose();
        Directory.CreateDirectory(dataDirectory);
        File.WriteAllText(Path.Combine(dataDirectory, TestStoreState.FileName), "{broken");
        host = Start();

        Assert.Empty(ZarnBank.Instance.Unconsumed);
        Assert.True(File.Exists(Path.Combine(dataDirectory, TestStoreState.FileName + ".corrupt")));
    }

    /// <summary>
    /// Records the store's callbacks as short journal lines such as "success" plus the product id,
    /// in order of arrival, so a test can compare the whole sequence. Product responses go only to
    /// their own list.
    /// </summary>
    private sealed class Listener : IZarnBankDelegateEx
    {
        public List<string> Journal { get; } = [];

        public List<ZarnBankProductsResponse> Responses { get; } = [];

        public List<ZarnBankPurchaseResult> Results { get; } = [];

        /// <summary>
        /// Responses are kept; only the journal and the purchase results start over.
        /// </summary>
        public void Clear()
        {
            Journal.Clear();
            Results.Clear();
        }

        public void onReceiveProductsResponce(ZarnBankProductsResponse response) => Responses.Add(response);

        public void onReceiveProductsError(ZarnBankError? error) => Journal.Add("products error");

        public void onReceiveSucessfullPurchase(ZarnBankPurchaseResult result) => Add("success", result);

        public void onReceiveFailedPurchase(ZarnBankPurchaseResult result) => Add("failed", result);

        public void onReceiveCancelledPurchase(ZarnBankPurchaseResult result) => Add("cancelled", result);

        public void onReceivePendingPurchase(ZarnBankPurchaseResult result) => Add("pending", result);

        public void onTransactionsRestoreCompleted() => Journal.Add("restored");

        private void Add(string what, ZarnBankPurchaseResult result)
        {
            Journal.Add(what + " " + result.ProductIdentifier);
            Results.Add(result);
        }
    }
}

/*
 * Drives PurchasingController from both sides: as the game, which starts purchases and restores,
 * and as the store, which reports products and outcomes. The fixture backend and manager write
 * into one shared journal, so a test can check the order of calls across the two. The controller's
 * path is setup, availability check, product request, then purchases one at a time, with a return
 * to idle after each outcome. Tests clear the journal after the preparation steps so that only the
 * calls under test remain.
 */
using Microsoft.Extensions.Time.Testing;
using Tirbo.Engine.Hosting;
using Vastel.Core;
using Vastel.Purchasing;
using Vastel.Purchasing.Models;
using Xunit;

namespace Tirbo.Tests.Monetization;

public sealed class PurchasingControllerTests
{
    private readonly List<string> journal = [];

    /// <summary>
    /// The backend answers availability and products synchronously, so the constructor returns with
    /// the products received and the controller idle. The journal is cleared to drop the entries
    /// that start-up wrote.
    /// </summary>
    private (PurchasingController Controller, FixtureBackend Backend, FixtureManager Manager) Ready(bool autoConsume = true)
    {
        var backend = new FixtureBackend(journal) { AnswerAvailability = true };
        var manager = new FixtureManager(journal);
        var controller = new PurchasingController(backend, manager, new FixtureSettings(5, autoConsume));
        journal.Clear();
        return (controller, backend, manager);
    }

    private static PurchaseResult Result(string id = "gems") => new() { ProductId = id, TransactionId = "T-1" };

    [Fact]
    public void Construction_ChecksBackendFirst_ThenManager_AndAsksForProductsOnlyOnceAvailable()
    {
        // Both arguments are null here, so the name in the exception shows which one is checked
        // first.
        Assert.Equal("backend", Assert.Throws<ArgumentNullException>(() => new PurchasingController(null!, null!, null)).ParamName);
        Assert.Equal("purchaseManager",
            Assert.Throws<ArgumentNullException>(() => new PurchasingController(new FixtureBackend(journal), null!, null)).ParamName);

        journal.Clear();
        // Without AnswerAvailability the callback is only stored, which holds the controller
        // between the check and its answer. The "gems" in the setup entry comes from the manager's
        // GetAppProducts.
        var backend = new FixtureBackend(journal);
        var controller = new PurchasingController(backend, new FixtureManager(journal), null);
        Assert.Equal(["setup gems", "check"], journal);
        Assert.False(controller.IsPurchasingAvailable);

        // A negative answer must not ask for products, yet the same callback can still bring the
        // controller up when it later answers true.
        backend.AvailabilityCallback!(false);
        Assert.Equal(0, backend.ProductRequests);
        backend.AvailabilityCallback!(true);
        Assert.True(controller.IsPurchasingAvailable);
        // The fixture answers the request inside the callback, so the products are there as soon
        // as it returns.
        Assert.True(controller.IsProductsRecieved);
        Assert.Equal(1, backend.ProductRequests);
        Assert.Same(backend.Products[0], controller.GetProduct("gems"));
        Assert.Null(controller.GetProduct("other"));
    }

    [Fact]
    public void DefaultSettings_WaitFiveSeconds_AndConsumeBeforeTheManagerHears()
    {
        Assert.Equal(5f, PurchasingController.DefaultSettings.ProductsFetchRetryDelay);
        Assert.True(PurchasingController.DefaultSettings.AutoConsume);

        var backend = new FixtureBackend(journal) { AnswerAvailability = true };
        var controller = new PurchasingController(backend, new FixtureManager(journal), null);
        // Puts the controller in the purchasing state first, as a store's success report would
        // find it; the clear then removes the "purchase gems" entry.
        controller.InitiatePurchase("gems", "");
        journal.Clear();
        controller.OnProductPurchaseSuccess(Result());
        // The manager's entry lacks "with callback": the product is already consumed, so the
        // manager is handed null instead of a way to consume it.
        Assert.Equal(["consume gems T-1", "success gems"], journal);
    }

    [Fact]
    public void FailingProductRequests_AreRepeatedFiveSecondsApartOnTheMainThread_UntilOneIsAnswered()
    {
        using var host = new HeadlessHost();
        MainThreadDispatcher.Init();
        // Time moves only through Advance, so the five-second delay needs no real waiting.
        var clock = new FakeTimeProvider();
        // The requests at 0, 5 and 10 seconds fail and the one at 15 is answered.
        var backend = new FixtureBackend(journal) { AnswerAvailability = true, FailProductRequests = 3 };
        var manager = new FixtureManager(journal);
        var controller = new PurchasingController(backend, manager, null, clock);
        // Starts with zero because the constructor has already made the first request.
        var askedAt = new List<TimeSpan> { TimeSpan.Zero };

        // Runs five seconds past the answered request, so a retry that kept going would show up at
        // 20.
        for (var second = 1; second <= 20; second++)
        {
            var before = backend.ProductRequests;
            clock.Advance(TimeSpan.FromSeconds(1));
            // The retry is only queued by the delay; it is asked on the next frame's dispatcher drain.
            Assert.Equal(before, backend.ProductRequests);
            host.Step();
            if (backend.ProductRequests > before)
            {
                askedAt.Add(TimeSpan.FromSeconds(second));
            }
        }

        Assert.Equal([0, 5, 10, 15], askedAt.Select(t => t.TotalSeconds));
        // Failed requests do not reach the manager; it hears once, when the products arrive.
        Assert.Equal(1, manager.ProductsLoaded);
        Assert.True(controller.IsProductsRecieved);
    }

    public static TheoryData<string> RefusedStates => ["before products", "unavailable", "purchasing"];

    [Theory]
    [MemberData(nameof(RefusedStates))]
    public void Purchase_IsRefusedWithoutAskingTheBackend(string state)
    {
        // "before products" is available but left unanswered, "unavailable" gets a negative check,
        // and "purchasing" starts fully ready.
        var backend = new FixtureBackend(journal) { AnswerAvailability = state != "unavailable", AnswerProducts = state != "before products" };
        var controller = new PurchasingController(backend, new FixtureManager(journal), null);
        if (state == "purchasing")
        {
            // The fixture accepts the purchase but reports no outcome, so the controller stays in
            // Purchasing for the second attempt.
            Assert.True(controller.InitiatePurchase("gems", ""));
            Assert.Equal(PurchasingController.PurchasingState.Purchasing, controller.State);
        }
        journal.Clear();

        Assert.False(controller.InitiatePurchase("gems", ""));
        // An empty journal proves the refusal came from the controller, since the backend records
        // each purchase request it gets.
        Assert.Empty(journal);
    }

    [Fact]
    public void Purchase_RefusedByTheBackend_StaysIdle()
    {
        var (controller, backend, _) = Ready();
        backend.AcceptPurchases = false;
        Assert.False(controller.InitiatePurchase("gems", ""));
        // If the state moved to Purchasing here, no outcome would follow to bring it back, and
        // later purchases would be refused.
        Assert.Equal(PurchasingController.PurchasingState.Idle, controller.State);
    }

    /// <summary>
    /// Journal entries are joined with '|' in the order expected. Failure and cancellation reach
    /// the same manager method and differ only in its flag.
    /// </summary>
    public static TheoryData<string, string> Outcomes => new()
    {
        { "success", "consume gems T-1|success gems" },
        { "fail", "fail gems cancelled=False" },
        { "cancel", "fail gems cancelled=True" },
        { "pending", "pending gems" },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void EveryOutcome_ReturnsToIdle_AndReachesTheManager(string outcome, string expected)
    {
        var (controller, _, _) = Ready();
        Assert.True(controller.InitiatePurchase("gems", ""));
        journal.Clear();

        var handler = (IPurchasingBackendEventsHandler)controller;
        Action<PurchaseResult> report = outcome switch
        {
            "success" => handler.OnProductPurchaseSuccess,
            "fail" => handler.OnProductPurchaseFail,
            "cancel" => handler.OnProductPurchaseCancelled,
            _ => handler.OnProductPurchasePending,
        };
        report(Result());

        Assert.Equal(expected.Split('|'), journal);
        Assert.Equal(PurchasingController.PurchasingState.Idle, controller.State);
        // A second accepted purchase shows that the controller is usable again, not just that the
        // state reads Idle.
        Assert.True(controller.InitiatePurchase("gems", ""));
    }

    [Fact]
    public void WithoutAutoConsume_TheProductIsConsumedOnlyWhenTheManagerCallsBack()
    {
        var (controller, _, manager) = Ready(autoConsume: false);
        controller.InitiatePurchase("gems", "");
        journal.Clear();

        controller.OnProductPurchaseSuccess(Result());
        // Nothing is consumed yet: the manager holds the callback and can grant the goods before
        // it lets the product be consumed.
        Assert.Equal(["success gems with callback"], journal);

        manager.ConsumedCallback!();
        Assert.Equal(["success gems with callback", "consume gems T-1"], journal);
    }

    [Fact]
    public void Restore_BeforeProductsAnswersFalseAtOnce_AfterwardsGoesToTheStore()
    {
        var backend = new FixtureBackend(journal) { AnswerAvailability = true, AnswerProducts = false };
        var controller = new PurchasingController(backend, new FixtureManager(journal), null);
        journal.Clear();
        var answers = new List<bool>();

        controller.RestorePurchases(answers.Add);
        // The controller answers by itself, and the empty journal shows that the store was not
        // asked.
        Assert.Equal([false], answers);
        Assert.Empty(journal);

        // Delivers the products by hand, as a late store answer would, which opens the way for the
        // restore.
        controller.OnProductsRecieved(backend.Products);
        controller.RestorePurchases(answers.Add);
        // The fixture backend ignores the restore callback, so the end of the restore is reported
        // through the handler.
        controller.OnTransactionsRestored();
        Assert.Equal(["products loaded", "restore", "restored"], journal);
    }
}

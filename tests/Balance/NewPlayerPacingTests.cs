using System.Numerics;
using Tirbo.Advertising;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.State;
using Tirbo.Tests.Flow;
using Tirbo.UI;
using Tirbo.UI.Overlay;
using Tirbo.UI.Popups;
using Xunit;

namespace Tirbo.Tests.Balance;

/// <summary>
/// A new player's first minutes on the shipped data: the teaching level runs with no interstitial and no
/// prompt, the second level's tirbo offer is a head start rather than the level won, and the board the camera
/// frames shows its gate sign above the queue strip.
/// </summary>
public sealed class NewPlayerPacingTests : IDisposable
{
    private PlayingLevel? play;

    public void Dispose() => play?.Dispose();

    private PlayingLevel Start(int level)
    {
        play = new PlayingLevel(() => PlayerDataManager.Instance.Profile.Level = level);
        // The ad service and its rules on the shipped settings as the program starts them, over the in-game
        // simulated ads: each one is a popup that is ready at once.
        AdStartup.ApplyCommandLine(play.Host.Engine, [AdStartup.SimulatedAdsOption]);
        Assert.True(AdStartup.TryInitialize(play.Host.Engine));
        // The ad rules' warm-up and cooldowns run on the device clock: let it move with the frames.
        GameTime.DeviceClock = new FrameClock(play.Host.Engine, GameTime.DeviceClock.GetUtcNow());
        return play;
    }

    /// <summary>A device clock that moves with the engine's real time, from the time it was made at.</summary>
    private sealed class FrameClock(GameEngine engine, DateTimeOffset now) : TimeProvider
    {
        private readonly double start = engine.Time.RealTimeAsDouble;

        public override DateTimeOffset GetUtcNow() => now.AddSeconds(engine.Time.RealTimeAsDouble - start);
    }

    [Fact]
    public void TheFirstLevel_PlaysThroughWithNoInterstitialRatingPromptOrNoAdsOffer()
    {
        var game = Start(0);
        var shown = new List<string>();
        AdService.Instance.AdShowing += p => shown.Add(p.Id);
        var player = new ScriptedPlayer(game, 0.5f);

        var took = player.PlayLevel(15 * 60);

        Assert.NotNull(took);
        Assert.Equal(1, PlayerDataManager.Instance.Profile.Level);
        Assert.Empty(shown);
        Assert.DoesNotContain(GameManager.RateUsPopup, player.SeenPopups);
        Assert.DoesNotContain(GameManager.NoAdsOfferPopup, player.SeenPopups);
    }

    /// <summary>
    /// On the first level every interstitial placement is locked and every rewarded one open; from the second
    /// on none is locked. A locked placement still calls a simple callback, so what it gates (the gate's
    /// board opening, a tirbo bought) goes on without the ad.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void InterstitialsStartWithTheSecondLevel_RewardedAdsWorkFromTheFirst(int level)
    {
        Start(level);
        var rules = TirboAdService.Instance;
        var configs = rules.Settings!.Placements;
        Assert.Contains(configs.Values, c => c.IsInterstitial);
        Assert.Contains(configs.Values, c => !c.IsInterstitial);
        foreach (var (placement, config) in configs)
        {
            Assert.True(rules.IsPlacementLocked(placement) == (config.IsInterstitial && level == 0), $"{placement} locked: {rules.IsPlacementLocked(placement)}");
        }

        var shown = 0;
        AdService.Instance.AdShowing += _ => shown++;
        var calledBack = 0;
        foreach (var placement in new[] { TirboAdPlacement.OpenBoardGate, TirboAdPlacement.GeneratorClick, TirboAdPlacement.LevelCompletion })
        {
            rules.Activate(placement, () => calledBack++);
        }
        Assert.Equal(3, calledBack);
        Assert.Equal(0, shown);
    }

    [Fact]
    public void TheSecondLevelsTirboOffer_IsOneOrTwoLevelsAboveWhatTheGeneratorSells()
    {
        var game = Start(1);
        game.Host.StepUntil(() => game.Popups.Contains(GameManager.TirboOfferPopup), 600, "the tirbo offer");

        var offer = game.UI.FindVisible(GameManager.TirboOfferPopup)!.SceneObject.GetComponent<TirboOfferPopup>()!;
        var sold = game.Game.Level!.Generator.Level;
        Assert.InRange(offer.tirboLevel, sold + 1, sold + 2);
    }

    /// <summary>
    /// When the camera frames a board (the first at the level's start, a later one as its gate opens), that
    /// board's gate sign lies on the screen wholly above the queue strip.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void AFramedBoardsGateSign_ShowsAboveTheQueueStrip(int level, int board)
    {
        var game = Start(level);
        game.Host.Step(10);
        var boards = game.Game.BoardsManager!;
        for (var open = 1; open <= board; open++)
        {
            boards.CompleteBoard(open - 1);
            Assert.True(boards.TryUnlockBoard(open));
            game.Game.StartRoutine(boards.FocusOnBoard(open));
            game.Host.Step((int)(2 / game.Host.FrameDelta));
        }

        var sign = GateSign(game, board);
        var strip = QueueStrip(game);
        var height = game.Host.Engine.ScreenHeight;
        // Screen y grows upward from the bottom edge: the sign's lowest point is above the strip's top edge.
        Assert.True(sign.Min > strip.Max, $"sign {sign}, strip {strip}");
        Assert.True(sign.Max <= height, $"sign {sign}, screen height {height}");
    }

    private static (float Min, float Max) GateSign(PlayingLevel game, int board)
    {
        var overlay = game.Host.Engine.FindAll<OverlayDisplay>().First(o => o.GameManager == game.Game);
        var gate = overlay.GateOverlays.First(g => g.Board == board);
        var sign = gate.SceneObject.GetComponentsInChildren<RectTransform>().First(r => r.SceneObject.Name == OverlayTemplates.SignName);
        Span<Vector3> corners = stackalloc Vector3[4];
        sign.GetWorldCorners(corners);
        var camera = sign.SceneObject.GetComponentInParent<Canvas>()?.RootCanvas.EventCamera;
        var a = RectTransformUtility.WorldToScreenPoint(camera, corners[0]).Y;
        var b = RectTransformUtility.WorldToScreenPoint(camera, corners[2]).Y;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }

    private static (float Min, float Max) QueueStrip(PlayingLevel game)
    {
        var bounds = game.Game.BoardsManager!.QueueBoard!.View.GetWorldBounds();
        var camera = RenderSystem.Of(game.Host.Engine).MainCamera!;
        var a = camera.WorldToScreenPoint(bounds.Min).Y;
        var b = camera.WorldToScreenPoint(bounds.Max).Y;
        return (MathF.Min(a, b), MathF.Max(a, b));
    }
}

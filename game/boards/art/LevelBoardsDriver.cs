using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.Themes;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Advances the level's game boards once per frame by the frame's scaled time, in board order (through the
/// boards manager when there is one), then the
/// tirbos' digging at the level's production rate, the way the level's frame cycle does for the boards it
/// owns: untouched tirbos freeze under the winter theme, and a running dynamite (else lightning) pickaxe
/// booster widens each stroke. Whole mined coins then go to the economy, once a coins manager is plugged in.
/// Production and digging end with the driver.
/// </summary>
public sealed class LevelBoardsDriver : Component
{
    public IReadOnlyList<TirboBoardBehaviour> Boards { get; set; } = [];

    /// <summary>The level's boards manager; when set it advances the boards and its boards are the ones claimed.</summary>
    public TirboBoardsManager? Manager { get; set; }

    /// <summary>The level's digging; none: the boards only run their rules.</summary>
    public DiggingManager? Digging { get; set; }

    /// <summary>The level's production, whose rate values the coins digging mines; none mines no coins.</summary>
    public ProductionManager? Production { get; set; }

    /// <summary>The digging features of this frame: freezing in winter, and the pickaxe booster that runs.</summary>
    public static DiggingFeature CurrentFeatures()
    {
        var features = ThemeController.Instance.ActiveTheme == GameTheme.Winter ? DiggingFeature.Freezing : DiggingFeature.None;
        var boosters = BoosterService.Instance;
        if (boosters.Initialized)
        {
            if (boosters.IsBoosterActive(BoosterType.DynamitePickaxe))
            {
                features |= DiggingFeature.DynamitePickaxe;
            }
            else if (boosters.IsBoosterActive(BoosterType.ZeusLightning))
            {
                features |= DiggingFeature.LightningPickaxe;
            }
        }

        return features;
    }

    protected override void OnFrame()
    {
        var seconds = Engine.Time.DeltaTime;
        IReadOnlyList<TirboBoardBehaviour> boards;
        if (Manager != null)
        {
            Manager.Advance(seconds);
            boards = Manager.Boards;
        }
        else
        {
            boards = Boards;
            for (var i = 0; i < boards.Count; i++)
            {
                boards[i].Advance(seconds);
            }
        }

        Digging?.Advance(seconds, Production?.GetTotalMineralRewardPerSecond() ?? 0, DiggingMode.Default, CurrentFeatures());
        if (EconomyService.Instance.CoinsManager != null)
        {
            for (var i = 0; i < boards.Count; i++)
            {
                ClaimDiggedCoins(boards[i].Model);
            }
        }
    }

    /// <summary>
    /// Moves the whole coins mined on a board into the economy: above 2^62 all at once, else whole units while
    /// more than one coin is mined; a remainder of one coin or less waits for more.
    /// </summary>
    public static void ClaimDiggedCoins(TirboBoardModel board)
    {
        ArgumentNullException.ThrowIfNull(board);
        const double Huge = 4611686018427387904d;
        var economy = EconomyService.Instance;
        if (board.DiggedCoins > Huge)
        {
            economy.AddCoins(board.DiggedCoins);
            board.DiggedCoins = 0;
            return;
        }

        while (board.DiggedCoins > 1.0)
        {
            var whole = (long)Math.Min(Huge, board.DiggedCoins);
            board.DiggedCoins -= whole;
            economy.AddCoins(whole);
        }
    }

    protected override void OnDestroy()
    {
        Digging?.Dispose();
        Production?.Dispose();
    }
}

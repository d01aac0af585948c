using Tirbo.Engine;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.DebugMenu;
using Vastel.DebugMenu.Model;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Until the level controller exists: the game scene's digger generator over the level's saved generator
/// state, with (in the game scene) the level's coins and minerals plugged into the economy while the scene
/// lives, and its debug page ("Gameplay" / "Generator") to buy tirbos onto the queue strip.
/// </summary>
public sealed class LevelGenerator : Component, IDebugMenuOptionProvider
{
    private static readonly QLogger Log = new("generator");
    private bool pluggedLevel;

    public GeneratorManager? Generator { get; private set; }

    /// <summary>
    /// Makes the generator for <paramref name="level"/>; a missing or broken generator file is logged and gives
    /// none. With <paramref name="plugCurrencies"/> the level's coins and minerals go into the economy until the
    /// scene ends, unless a level is plugged already.
    /// </summary>
    public void Setup(TirboLevel level, LevelData levelData, TirboBoardsManager manager, ProductionManager? production, bool plugCurrencies)
    {
        ArgumentNullException.ThrowIfNull(level);
        ArgumentNullException.ThrowIfNull(levelData);
        ArgumentNullException.ThrowIfNull(manager);
        var economy = EconomyService.Instance;
        if (plugCurrencies && economy.CoinsManager == null)
        {
            economy.PlugLevel(level);
            pluggedLevel = true;
        }

        try
        {
            if (!DataAssetLoader.TryLoad<GeneratorStaticConfig>(GeneratorStaticConfig.DefaultAssetName, out var config) || config == null)
            {
                Log.Error("\"{0}\" is missing: no tirbos are sold", GeneratorStaticConfig.DefaultAssetName);
                return;
            }

            DataAssetLoader.TryLoad<BonusesSettings>(BonusesSettings.DefaultAssetName, out var bonuses);
            Generator = new GeneratorManager(levelData, config, level.Generator, manager, production, bonuses, TirboBoardsManager.QueueBoardSize);
        }
        catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
        {
            Log.Error("The generator cannot be read, so no tirbos are sold: {0}", e.Message);
        }
    }

    public void HandleDebugMenu(MenuModel menu) => Generator?.HandleDebugMenu(menu);

    protected override void OnDestroy()
    {
        Generator?.Dispose();
        if (pluggedLevel)
        {
            EconomyService.Instance.PlugLevel(null);
        }
    }
}

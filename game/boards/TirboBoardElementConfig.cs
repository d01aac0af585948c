using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>
/// The game's configuration of an element type. This holds its view selection: per-level settings
/// with a common fallback, each naming the view template of that level.
/// </summary>
public class TirboBoardElementConfig : ElementConfig
{
    /// <summary>Settings for every level without an entry of its own.</summary>
    [Stored]
    protected TirboBoardElementLevelConfig? commonConfig;

    [Stored]
    protected LevelConfigDict levelConfigs = new();

    /// <summary>The level's own settings, else the common ones; false when neither exists.</summary>
    public bool TryGetLevelConfig(int level, [NotNullWhen(true)] out TirboBoardElementLevelConfig? config)
    {
        if (levelConfigs.TryGetValue(level, out var own) && own != null)
        {
            config = own;
            return true;
        }

        config = commonConfig;
        return config != null;
    }

    /// <summary>The view of the element's level for its captured elements, falling back to the common settings' view.</summary>
    public override bool TryGetTemplate(ElementModel model, [NotNullWhen(true)] out Template? template)
    {
        ArgumentNullException.ThrowIfNull(model);
        template = null;
        if (!TryGetLevelConfig(model.Level, out var config))
        {
            return false;
        }

        template = config.GetViewTemplate(model.CapturedElements);
        if (template == null && !ReferenceEquals(config, commonConfig) && commonConfig != null)
        {
            template = commonConfig.GetViewTemplate(model.CapturedElements);
        }

        return template != null;
    }

    /// <summary>Per-level settings by level.</summary>
    public class LevelConfigDict : SerializedDictionary<int, TirboBoardElementLevelConfig>
    {
    }
}

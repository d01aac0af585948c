using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Vastel.Collections;

namespace Tirbo.Game.Board;

/// <summary>
/// The game's configuration of an element type: what kind of element it is (tirbo, block, gate, mine,
/// shell, resource), how the player and gravity may move it, what happens when it is worn down, its
/// effects' names and sounds, and per-level settings (view, bonus, sounds) with a common fallback.
/// Designer data; read only.
/// </summary>
public class TirboBoardElementConfig : ElementConfig
{
    /// <summary>A block tirbos dig into and can be turned toward; its removal is a chance for an ad.</summary>
    [Stored]
    protected bool isDiggableBlock;

    [Stored]
    protected DieAction dieAction;

    [Stored]
    protected RewardTrigger rewardTrigger;

    /// <summary>A tirbo.</summary>
    [Stored]
    protected bool isDigger;

    /// <summary>Never moved by the player or by gravity.</summary>
    [Stored]
    protected bool isStatic;

    /// <summary>A gate: the board is completed once no gate above level 0 is left.</summary>
    [Stored]
    protected bool isGate;

    /// <summary>A mine, tied to a producer of production by the element's text id.</summary>
    [Stored]
    protected bool isProducer;

    /// <summary>Holds captured elements that are released instead of removed when it is destroyed.</summary>
    [Stored]
    protected bool isShell;

    [Stored]
    protected string? producerType;

    /// <summary>The player can drag it; otherwise it is only tapped or swiped.</summary>
    [Stored]
    protected bool isDraggable;

    [Stored]
    protected bool generateCoinsOnHit;

    /// <summary>A shell that may hold several captured elements (read by the level constructor).</summary>
    [Stored]
    protected bool isMultiCapturing;

    [Stored]
    protected DropRules dropRules;

    [Stored]
    protected MergeRules mergeRules;

    [Stored]
    protected BaseEffectConfig effectConfig;

    /// <summary>The type's sounds, unless a level overrides them.</summary>
    [Stored]
    protected ElementAudioConfig? audio;

    /// <summary>Settings for every level without an entry of its own.</summary>
    [Stored]
    protected TirboBoardElementLevelConfig? commonConfig;

    [Stored]
    protected LevelConfigDict levelConfigs = new();

    [NotStored]
    public bool IsDiggableBlock => isDiggableBlock;

    [NotStored]
    public DieAction DieAction => dieAction;

    [NotStored]
    public RewardTrigger RewardTrigger => rewardTrigger;

    [NotStored]
    public bool IsDigger => isDigger;

    [NotStored]
    public bool IsStatic => isStatic;

    [NotStored]
    public bool IsGate => isGate;

    [NotStored]
    public bool IsProducer => isProducer;

    [NotStored]
    public bool IsShell => isShell;

    [NotStored]
    public string? ProducerType => producerType;

    [NotStored]
    public bool IsDraggable => isDraggable;

    [NotStored]
    public bool GenerateCoinsOnHit => generateCoinsOnHit;

    [NotStored]
    public bool IsMultiCapturing => isMultiCapturing;

    [NotStored]
    public DropRules DropRules => dropRules;

    [NotStored]
    public MergeRules MergeRules => mergeRules;

    /// <summary>The prefix of the type's effect names; blank means the type's own name.</summary>
    [NotStored]
    public string? EffectConfig => effectConfig.CustomPrefix;

    /// <summary>The type's own sounds.</summary>
    [NotStored]
    public ElementAudioConfig? AudioConfig => audio;

    [NotStored]
    public TirboBoardElementLevelConfig? CommonConfig => commonConfig;

    /// <summary>The level's sounds when it has its own set marked to override, else the type's.</summary>
    public ElementAudioConfig? GetAudioConfig(int level) =>
        TryGetLevelConfig(level, out var config) && config.Audio is { Override: true } own ? own : audio;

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

using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Flow;
using Tirbo.Game.Economy;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.I18N;

namespace Tirbo.UI.Main;

/// <summary>
/// The main screen's controller: keeps the generator button in step with the scene's digger generator
/// (price, level, whether it can spawn) and writes the level caption ("Level 3", or a constructor level's
/// file path).
/// </summary>
public sealed class GameUI : Component, ILocalizationChangedHandler
{
    public const string LevelKey = "game/level";

    private GeneratorManager? followed;
    private GeneratorButton? followedButton;
    private GameManager? game;
    private LevelData? shownLevel;

    public GeneratorButton? GeneratorButton { get; set; }

    public TextLabel? LevelCounter { get; set; }

    /// <summary>The scene's level controller, or null.</summary>
    public GameManager? Game => game is { IsAlive: true } ? game : game = Engine.FindFirst<GameManager>();

    /// <summary>The level the scene plays; until the level controller has one, the profile's progression level.</summary>
    public LevelData Level => Game?.LevelData ?? new LevelData { Type = LevelType.Progression, Index = PlayerDataManager.Instance.Profile.Level };

    /// <summary>The scene's digger generator, or null (none before the level is built, or without a queue board).</summary>
    public GeneratorManager? Generator => Game?.Generator;

    public void OnLocalizationChanged() => RefreshLevel();

    protected override void OnStart()
    {
        RefreshGenerator();
        RefreshLevel();
    }

    protected override void OnEnable() => Follow();

    protected override void OnDisable() => Unfollow();

    protected override void OnDestroy() => Unfollow();

    protected override void OnFrame()
    {
        if (followed != Generator)
        {
            // The level controller builds its generator after the HUD, and a new one for each level.
            Unfollow();
            Follow();
        }
        if (Game?.LevelData is { } level && level != shownLevel)
        {
            RefreshLevel();
        }
        if (GeneratorButton != null)
        {
            GeneratorButton.CanSpawn = Generator is { } generator && generator.EnoughCurrencyAndQeueueSizeToGenerateDigger();
        }
    }

    /// <summary>The caption of <paramref name="level"/>: a constructor file's path, else "Level N" counted from 1.</summary>
    public static string Caption(LevelData level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return level.Type == LevelType.Custom
            ? level.Path ?? ""
            : L10N.Localize(LevelKey, "{0}", Formatter.FormatLevel(level.Index)) ?? "";
    }

    private void RefreshLevel()
    {
        shownLevel = Game?.LevelData;
        if (LevelCounter != null)
        {
            LevelCounter.Text = Caption(Level);
        }
    }

    private void RefreshGenerator()
    {
        if (Generator is { } generator)
        {
            GeneratorButton?.Refresh(generator.State.Level, generator.State.Price);
        }
    }

    private void Follow()
    {
        if (followed == null && Generator is { } generator)
        {
            followed = generator;
            followed.DiggerGenerated += OnDiggerGenerated;
            RefreshGenerator();
        }
        if (followedButton == null && GeneratorButton != null)
        {
            followedButton = GeneratorButton;
            followedButton.Clicked += OnGeneratorClicked;
        }
    }

    private void Unfollow()
    {
        if (followed != null)
        {
            followed.DiggerGenerated -= OnDiggerGenerated;
            followed = null;
        }
        if (followedButton != null)
        {
            followedButton.Clicked -= OnGeneratorClicked;
            followedButton = null;
        }
    }

    private void OnDiggerGenerated(Vastel.Board.Model.ElementModel element) => RefreshGenerator();

    private void OnGeneratorClicked() =>
        TirboAdService.Instance.Activate(TirboAdPlacement.GeneratorClick, () => Generator?.TryGenerateDigger());
}

using System.Globalization;
using Tirbo.Engine.UI;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Vastel.I18N;

namespace Tirbo.UI.Main;

/// <summary>The ad panel's free-tirbo button: an ad gives a tirbo a few levels under the best one on the boards.</summary>
public sealed class AdPanelSpawnTirboButton : AdPanelButton
{
    public const TirboAdPlacement AdPlacement = TirboAdPlacement.AdPanelTirbo;
    public const string DiggerType = "digger";

    private float levelElapsed = float.MaxValue;

    public string QueueFullTooltipText { get; set; } = "tooltip/queue_full";

    public TextLabel? LevelText { get; set; }

    /// <summary>The scene's level controller, or null.</summary>
    public Func<GameManager?>? Game { get; set; }

    public override TirboAdPlacement Placement => AdPlacement;

    /// <summary>
    /// The free tirbo's level from the highest digger level on the boards and the queue: 3 without one or
    /// below 5; 5-6 give one less, 7-8 two less, 9 and up three less.
    /// </summary>
    public static int LevelFor(int? maxDiggerLevel) => maxDiggerLevel switch
    {
        null or < 5 => 3,
        <= 6 => maxDiggerLevel.Value - 1,
        <= 8 => maxDiggerLevel.Value - 2,
        _ => maxDiggerLevel.Value - 3,
    };

    /// <summary>The free tirbo's level on the scene's boards now.</summary>
    public int CurrentLevel()
    {
        int? max = null;
        if (Game?.Invoke()?.BoardsManager is { } manager)
        {
            foreach (var board in manager.Boards)
            {
                foreach (var element in board.Board.Model.Elements)
                {
                    if (element.Type == DiggerType && (max == null || element.Level > max))
                    {
                        max = element.Level;
                    }
                }
            }
            if (manager.QueueBoard is { } queue)
            {
                foreach (var element in queue.Board.Model.Elements)
                {
                    if (element.Type == DiggerType && (max == null || element.Level > max))
                    {
                        max = element.Level;
                    }
                }
            }
        }
        return LevelFor(max);
    }

    public override void OnClick()
    {
        if (Animating)
        {
            return;
        }
        if (Game?.Invoke()?.Generator is { } generator && generator.IsQueueFull())
        {
            ShowTooltip(L10N.Localize(QueueFullTooltipText) ?? "");
            return;
        }
        if (TirboAdService.Instance.IsPlacementCoolingDown(Placement, out _))
        {
            return;
        }
        ActivateOrWait();
    }

    protected override void OnFrame()
    {
        levelElapsed += Engine.Time.DeltaTime;
        if (levelElapsed >= 1f && !Hidden)
        {
            levelElapsed = 0f;
            if (LevelText != null)
            {
                LevelText.Text = Formatter.FormatLevel(CurrentLevel());
            }
        }
    }

    protected override Item Reward() => new(ItemType.Tirbo, 1, CurrentLevel().ToString(CultureInfo.InvariantCulture));
}

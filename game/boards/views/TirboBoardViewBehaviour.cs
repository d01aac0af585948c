using Tirbo.Engine;
using Tirbo.Game.Board.Events;
using Vastel.Board;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board;

/// <summary>
/// The game's reactions to what its board view shows: the sounds of element changes, the pop of a view
/// made by a merge, and the effects of collected and destroyed elements. Nothing here changes the game
/// state. In <see cref="NoEffectsMode"/> (time fast-forwarded) nothing plays.
/// </summary>
public sealed partial class TirboBoardViewBehaviour : Component, IBoardViewBehaviour
{
    private readonly BoardView boardView;

    // The strike effect names of each effect prefix, so a strike builds no strings.
    private readonly Dictionary<string, string[]> hitEffectNames = new(StringComparer.Ordinal);

    /// <param name="boardView">The view whose behaviour this becomes.</param>
    public TirboBoardViewBehaviour(BoardView boardView)
    {
        ArgumentNullException.ThrowIfNull(boardView);
        this.boardView = boardView;
        boardView.SetBehaviour(this);
    }

    public bool NoEffectsMode { get; set; }

    protected override void OnCreate()
    {
        if (boardView.Initialized)
        {
            ScaleBackground();
        }
    }

    /// <summary>A spawned, merged or upgraded element's sound; a merged view also pops.</summary>
    public void OnElementViewCreated(ElementModel model, ElementView view, Intent? intent)
    {
        if (intent == null || NoEffectsMode || !TryGetConfig(view.ElementType, out var config))
        {
            return;
        }

        if (ReferenceEquals(intent, Intents.ResetLevel) && config.IsGate)
        {
            Haptics.FeedbackHelper.OnAction(Haptics.FeedbackAction.GateDestroyed);
        }

        var sounds = config.GetAudioConfig(view.ElementLevel);
        if (intent.Name == Intents.DestroyIntentName || ReferenceEquals(intent, Intents.ChangeLevel))
        {
            ElementSound.Play(sounds?.UpgradeSound);
        }
        else if (ReferenceEquals(intent, Intents.Merge))
        {
            (view as TirboBoardElementView)?.OnMerged();
            Haptics.FeedbackHelper.OnAction(Haptics.FeedbackAction.Merge);
            ElementSound.Play(sounds?.MergeSound);
        }
        else if (ReferenceEquals(intent, Intents.Spawn))
        {
            ElementSound.Play(sounds?.SpawnSound);
        }
    }

    /// <summary>A destroyed element's sound and dust; a used bonus's sound; a collected element's sound and sparkle.</summary>
    public void OnElementViewRemoving(ElementView view, GridPoint position, Intent? intent)
    {
        if (intent == null || NoEffectsMode || !TryGetConfig(view.ElementType, out var config))
        {
            return;
        }

        var sounds = config.GetAudioConfig(view.ElementLevel);
        var prefix = string.IsNullOrWhiteSpace(config.EffectConfig) ? view.ElementType : config.EffectConfig;
        if (intent is Intents.DestroyIntent destroy)
        {
            if (boardView.IsVisible(position))
            {
                Haptics.FeedbackHelper.OnAction(destroy.BlownByDynamite ? Haptics.FeedbackAction.DynamiteBlow : Haptics.FeedbackAction.BlockDestroyed);
            }

            ElementSound.Play(sounds?.DestroySound);
            boardView.CreateEffectIfExists(prefix + "_destroy", view.ElementLevel, position);
        }
        else if (ReferenceEquals(intent, Intents.UsedBonus))
        {
            ElementSound.Play(sounds?.DestroySound);
        }
        else if (intent.Name == Intents.ConsumeIntentName)
        {
            ElementSound.Play(sounds?.ConsumeSound);
            boardView.CreateEffectIfExists(prefix + "_consume", view.ElementLevel, position);
            if (intent is Intents.ConsumeIntent consume)
            {
                LaunchReward(view, consume.Value);
            }
        }
    }

    /// <summary>
    /// A collected coin, crystal or emerald flies to its counter, which holds its amount back until the
    /// icon lands. Without a dispatcher in the scene nothing flies and nothing is held back; a resource the
    /// dispatcher has no icon for is released at once.
    /// </summary>
    private void LaunchReward(ElementView view, double amount)
    {
        var type = view.ElementType switch
        {
            "res_coin" => Economy.ItemType.Coin,
            "res_crystal" => Economy.ItemType.Crystal,
            "res_emerald" => Economy.ItemType.Emerald,
            _ => Economy.ItemType.None,
        };
        if (type == Economy.ItemType.None || Engine.FindFirst<Quarl.UI.FlyingObjects.FlyingObjectsDispatcher>() is not { } dispatcher)
        {
            return;
        }
        var stash = new Economy.ResourceStash();
        switch (type)
        {
            case Economy.ItemType.Coin:
                stash.Coins = new System.Numerics.BigInteger(Math.Floor(Math.Max(0, amount)));
                break;
            case Economy.ItemType.Crystal:
                stash.Crystals = amount;
                break;
            default:
                stash.Emerald = amount;
                break;
        }
        // Held back only once something really flies: a counter must never stay short.
        var motor = dispatcher.Spawn(type, view.Transform.Position);
        if (motor is null)
        {
            return;
        }
        Economy.GameResources.Stash(stash);
        motor.FinishedCallback = () => Economy.GameResources.Unstash(stash);
        motor.AutoSize = true;
    }

    public void OnGhostElementViewRemoving(ElementModel model, ElementView view, Intent? intent)
    {
        if (intent?.Name == Intents.ConsumeIntentName && !NoEffectsMode && TryGetConfig(view.ElementType, out var config))
        {
            ElementSound.Play(config.GetAudioConfig(view.ElementLevel)?.ConsumeSound);
        }
    }

    public void OnElementViewPlacedOnBoard(ElementView view, GridPoint position, Intent? intent)
    {
    }

    public void OnGhostElementViewPlacedOnBoard(ElementModel model, ElementView view, Intent? intent)
    {
    }

    public void OnGhostElementViewCreated(ElementModel model, ElementView view, Intent? intent)
    {
    }

    public void OnBoardReset()
    {
    }

    public void OnBoardInitialized() => ScaleBackground();

    private bool TryGetConfig(string? type, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out TirboBoardElementConfig? config)
    {
        config = null;
        return type != null && boardView.BoardConfig?.Elements.TryGetElementConfig(type, out config) == true;
    }
}

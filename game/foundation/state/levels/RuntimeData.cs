using Tirbo.Engine;

namespace Tirbo.Game.State.Levels;

/// <summary>Values that live for one run of the game (one engine) and are never saved.</summary>
public sealed class RuntimeData
{
    private RuntimeData()
    {
    }

    /// <summary>The running engine's values, made on first use; a new host starts with none set.</summary>
    public static RuntimeData Instance => GameEngine.RequireCurrent().GetOrAddService(static _ => new RuntimeData());

    /// <summary>The level the level constructor asks the next game scene to play; null in normal play.</summary>
    public LevelData? LevelPlan;

    /// <summary>The offer shown after an interstitial was already shown in this run.</summary>
    public bool InterstitialOfferShown;
}

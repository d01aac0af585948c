namespace Tirbo.Game.State.Levels;

/// <summary>Process-wide values that live for one run of the game and are never saved.</summary>
public sealed class RuntimeData
{
    private static RuntimeData? instance;

    private RuntimeData()
    {
    }

    public static RuntimeData Instance => instance ??= new RuntimeData();

    /// <summary>The level the level constructor asks the next game scene to play; null in normal play.</summary>
    public LevelData? LevelPlan;

    /// <summary>The offer shown after an interstitial was already shown in this run.</summary>
    public bool InterstitialOfferShown;

    /// <summary>Drops the instance: the next use starts with no plan and the offer flag cleared.</summary>
    public static void Reset() => instance = null;
}

using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tirbo.Game.Ads;
using Tirbo.Game.Shop;
using Vastel.Tutorials;

namespace Tirbo.Game.State;

/// <summary>
/// The player's saved state across levels, owned by <see cref="PlayerDataManager"/> and changed in
/// memory by every service. Written whole as compact JSON with the members in declaration order.
/// A file without "Version" reads as version 0 and is upgraded by <see cref="PlayerDataMigration"/>.
/// </summary>
public class PlayerProfile
{
    /// <summary>The format written by this build.</summary>
    public const int CurrentVersion = 3;

    public int Version = CurrentVersion;

    /// <summary>Index of the level the player plays next.</summary>
    public int Level;

    public double Crystals = 300.0;

    public double Emeralds = 50.0;

    public Dictionary<string, Card> Cards = [];

    /// <summary>Producer types the player has met that have an automation card.</summary>
    public List<string> KnownProducers = [];

    public bool MusicEnabled = true;

    public bool SoundEnabled = true;

    public bool HapticEnabled = true;

    public Dictionary<string, TutorialState> Tutorials = [];

    public Dictionary<BonusType, int> Bonuses = [];

    public Dictionary<BoosterType, int> Boosters = [];

    /// <summary>UTC end time of each running booster.</summary>
    public Dictionary<BoosterType, DateTime> BoosterTimers = [];

    public MapModel Map = new();

    public FortuneWheelState FortuneWheel = new();

    /// <summary>Counted chests of the version-1 format; emptied by the upgrade to version 2, still written.</summary>
    public Dictionary<ChestType, int> Chests = [];

    /// <summary>Free tirbos waiting to be placed, by tirbo level.</summary>
    public Dictionary<int, int> FreeTirbos = [];

    /// <summary>Chests waiting to be opened, in order of arrival.</summary>
    public List<ChestManifest> PendingChests = [];

    public int Tickets;

    public bool InterstitialsDisabled;

    public Dictionary<TirboAdPlacement, TirboAdPlacementState> Ads = [];

    public Dictionary<CollectibleItemType, int> Collectibles = [];

    public Dictionary<string, CollectibleRecipeState> CollectibleRecipesStates = [];

    /// <summary>Store product ids bought at least once.</summary>
    public List<string> BuyedInapps = [];

    /// <summary>Store transactions already granted, so one delivered again is never granted twice.</summary>
    public List<string> PurchaseTransactions = [];

    public int StartsCounter;

    /// <summary>When the rate-us prompt was shown; the zero date means never.</summary>
    public DateTime RateUsShownDate;

    public DateTime RateUsClickedDate;

    public ItemsOfferState? ItemsOfferState;

    // Members of a newer format that this build does not know: kept, and written back on save, so a
    // newer game's data survives a session of an older one.
    [JsonExtensionData]
    private IDictionary<string, JToken>? unknownMembers = null;

    /// <summary>How many members of a newer format the profile carries unread (0 for a profile of this build).</summary>
    internal int UnknownMemberCount => unknownMembers?.Count ?? 0;

    // A stored profile without "Version" is of the first format, not of the current one.
    [OnDeserializing]
    private void OnDeserializing(StreamingContext context) => Version = 0;
}

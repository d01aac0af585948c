using System.Numerics;
using System.Runtime.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vastel.Board.Model;

namespace Tirbo.Game.State;

/// <summary>
/// The saved state of one level, and the format of the level templates in the level packs.
/// Written whole as compact JSON with the board library's element reader; a record without
/// "Version" reads as version 0 (see <see cref="TirboLevelMigration"/>).
/// </summary>
public class TirboLevel
{
    public const int CurrentVersion = 1;

    public int Version = CurrentVersion;

    public TirboLevelStatus Status;

    /// <summary>UTC time of the last save, stamped by the level manager.</summary>
    public DateTime SaveTime;

    public BigInteger Coins;

    /// <summary>The boards in board order, the column from the top.</summary>
    public List<TirboBoardModel> Boards = [];

    public GeneratorState Generator = new();

    public Dictionary<string, ProducerState> Producers = [];

    /// <summary>The queue board of the first format; nothing sets it, but what was read is written back.</summary>
    public BoardModel? QueueBoard;

    public QueueBoardModel? QueueBoardModel;

    /// <summary>Away profit waiting to be claimed.</summary>
    public CollectedReward PendingReward;

    public bool PendingRewardMultiplied;

    /// <summary>Time away covered by <see cref="PendingReward"/>.</summary>
    public TimeSpan PendingDuration;

    public bool CompletionRewardGiven;

    public bool ResourcesCollected;

    public BigInteger Minerals;

    /// <summary>Seconds played in this level; not written while 0.</summary>
    public float OnlineTime;

    /// <summary>Seconds simulated while away; not written while 0.</summary>
    public float OfflineTime;

    /// <summary>Adds <paramref name="reward"/> to <see cref="PendingReward"/>, member by member.</summary>
    public void AddPendingReward(CollectedReward reward) => PendingReward += reward;

    public bool ShouldSerializeOnlineTime() => OnlineTime != 0;

    public bool ShouldSerializeOfflineTime() => OfflineTime != 0;

    // Members of a newer format that this build does not know: kept, and written back on save.
    [JsonExtensionData]
    private IDictionary<string, JToken>? unknownMembers = null;

    /// <summary>How many members of a newer format the level carries unread (0 for a level of this build).</summary>
    internal int UnknownMemberCount => unknownMembers?.Count ?? 0;

    [OnDeserializing]
    private void OnDeserializing(StreamingContext context) => Version = 0;
}

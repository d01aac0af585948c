using Newtonsoft.Json;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.Audio;

/// <summary>
/// The resource names of the game's sound holders (files under "data/Audio/"), for designer data
/// and the few callers that pick a sound in code. Each holds a <see cref="ClipReference"/> whose
/// variants name clips of <see cref="ClipsName"/>.
/// </summary>
public static class GameSounds
{
    /// <summary>The clip collection every scene's sounds are found in.</summary>
    public const string ClipsName = "Audio/Clips";

    /// <summary>The audio settings: switches, main music and its volume.</summary>
    public const string SettingsName = "Audio Settings";

    public const string MainMusic = "Audio/Main Music";
    public const string Spawn = "Audio/Spawn";
    public const string Merge = "Audio/Merge";
    public const string Drop = "Audio/Drop";
    public const string Destroy = "Audio/Destroy";
    public const string Consume = "Audio/Consume";
    public const string Upgrade = "Audio/Upgrade";
    public const string BeginDrag = "Audio/Begin Drag";
    public const string Pickaxe = "Audio/Pickaxe";
    public const string PopupOpen = "Audio/Popup Open";
    public const string PopupClose = "Audio/Popup Close";
    public const string WheelSpin = "Audio/Wheel Spin";
    public const string CardSpawn = "Audio/Card Spawn";
    public const string ButtonClick = "Audio/Button Click";

    private static readonly QLogger Log = new("audio");

    /// <summary>
    /// Plays the holder stored under <paramref name="holderName"/> through <see cref="AudioManager.PlayEffect(ClipReference)"/>;
    /// false when there is no manager or the holder's file is missing or broken (logged).
    /// </summary>
    public static bool Play(string holderName)
    {
        try
        {
            return DataAssetLoader.TryLoad<ClipReferenceHolder>(holderName, out var holder)
                ? AudioManager.PlayEffect(holder!.Reference)
                : LogMissing(holderName);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidCastException)
        {
            Log.Error("Sound \"{0}\" cannot be read: {1}", holderName, e.Message);
            return false;
        }
    }

    private static bool LogMissing(string holderName)
    {
        Log.Error("No sound named \"{0}\"", holderName);
        return false;
    }

    /// <summary>Every holder above, in the order of the list.</summary>
    public static readonly IReadOnlyList<string> All =
    [
        MainMusic, Spawn, Merge, Drop, Destroy, Consume, Upgrade, BeginDrag, Pickaxe, PopupOpen, PopupClose, WheelSpin, CardSpawn, ButtonClick,
    ];
}

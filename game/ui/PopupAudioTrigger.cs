using Tirbo.Engine;
using Tirbo.Game.Audio;
using Vastel.Json;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>
/// Plays a popup's open sound when the popup is created and its close sound when it starts closing,
/// through the game's audio manager. Without a holder set, the game's "Audio/Popup Open" and
/// "Audio/Popup Close" are used.
/// </summary>
public sealed class PopupAudioTrigger : Component
{
    private PopupController? popup;

    /// <summary>The sound played at creation; the game's popup-open sound when null.</summary>
    public ClipReferenceHolder? OpenClip { get; set; }

    /// <summary>The sound played when the popup starts closing; the game's popup-close sound when null.</summary>
    public ClipReferenceHolder? CloseClip { get; set; }

    /// <summary>No open sound (a veil that comes and goes with another screen).</summary>
    public bool Silent { get; set; }

    protected override void OnCreate()
    {
        popup = SceneObject.GetComponent<PopupController>();
        if (popup is null)
        {
            return;
        }
        var sounds = Sounds.Of(Engine);
        OpenClip ??= sounds.Open;
        CloseClip ??= sounds.Close;
        popup.Closing += OnClosing;
        if (!Silent && OpenClip is not null)
        {
            AudioManager.PlayEffect(OpenClip.Reference);
        }
    }

    private void OnClosing()
    {
        if (!Silent && CloseClip is not null)
        {
            AudioManager.PlayEffect(CloseClip.Reference);
        }
    }

    /// <summary>The game's two popup sounds, read once per engine (null when their data is missing).</summary>
    private sealed class Sounds
    {
        private Sounds()
        {
            Open = Load(GameSounds.PopupOpen);
            Close = Load(GameSounds.PopupClose);
        }

        public ClipReferenceHolder? Open { get; }

        public ClipReferenceHolder? Close { get; }

        public static Sounds Of(GameEngine engine) => engine.GetOrAddService(_ => new Sounds());

        private static ClipReferenceHolder? Load(string name)
        {
            try
            {
                return DataAssetLoader.TryLoad<ClipReferenceHolder>(name, out var holder) ? holder : null;
            }
            catch (Exception e) when (e is IOException or Newtonsoft.Json.JsonException or InvalidCastException)
            {
                Vastel.Logging.QLog.Error("Popup sound \"" + name + "\" cannot be read: " + e.Message);
                return null;
            }
        }
    }
}

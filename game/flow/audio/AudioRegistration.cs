using Newtonsoft.Json;
using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Vastel.Json;
using Vastel.Logging;

namespace Tirbo.Game.Audio;

/// <summary>
/// Plugs the game's audio into an engine: the "Audio Manager" template (the manager with its
/// effects and music sources, the "Audio/Clips" collection and the "Audio Settings") and, before
/// the first scene, the kept manager itself, so the music plays from the start screen on.
/// </summary>
public static class AudioRegistration
{
    /// <summary>The template a scene instantiates to bring a manager (or, later, its own collections).</summary>
    public const string ManagerTemplate = "Audio Manager";

    private static readonly QLogger Log = new("audio");

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(ManagerTemplate, Build);
        engine.Scenes.AddBeforeFirstSceneHook(() => engine.Instantiate(engine.Templates.Get(ManagerTemplate)).Name = ManagerTemplate);
    }

    private static void Build(SceneObject root)
    {
        var effects = new SceneObject("Effects", root).AddComponent<AudioSource>();
        var music = new SceneObject("Music", root).AddComponent<AudioSource>();
        music.Output = AudioBus.Music;
        var manager = root.AddComponent<AudioManager>();
        manager.effectsSource = effects;
        manager.musicSource = music;
        try
        {
            manager.clips.Add(DataAssetLoader.Load<ClipCollection>(GameSounds.ClipsName));
            manager.settings = DataAssetLoader.Load<AudioSettings>(GameSounds.SettingsName);
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidCastException)
        {
            // The game goes on silent rather than not at all.
            Log.Error("The game's sounds cannot be read: {0}", e.Message);
        }
    }
}

using Tirbo.Engine;
using Tirbo.Game.State;

namespace Tirbo.Game.Flow;

public static partial class Bootstrap
{
    /// <summary>
    /// Made by start-up: on creation it brings the publisher's analytics kit object (a copy of the
    /// settings' template, named as the template and kept across loads); on its first frame it hands the
    /// player's music and sound switches to the audio settings, then removes itself.
    /// </summary>
    public sealed class SceneHook : Component
    {
        internal AppSettings? Settings;

        protected override void OnCreate()
        {
            var name = Settings?.VeliskTemplate;
            if (!string.IsNullOrEmpty(name) && Engine.Templates.TryGet(name, out var template))
            {
                var copy = Engine.Instantiate(template!);
                copy.Name = name;
                copy.KeepAcrossLoads();
            }
        }

        protected override void OnStart()
        {
            var profile = PlayerDataManager.Instance.Profile;
            Settings?.Audio?.SetEnabled(profile.MusicEnabled, profile.SoundEnabled);
            SceneObject.Destroy();
        }
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Game.Audio;

namespace Tirbo.Game.Board;

/// <summary>Plays an element's sound on the engine's effects bus.</summary>
internal static class ElementSound
{
    /// <summary>
    /// Plays the first of the reference's clip names the engine knows; false when none is given or known.
    /// </summary>
    public static bool Play(GameEngine engine, ClipReferenceHolder? sound)
    {
        if (sound?.Reference?.Variants is not { Count: > 0 } variants)
        {
            return false;
        }

        var audio = AudioService.Of(engine);
        foreach (var name in variants)
        {
            if (audio.Clips.TryGet(name, out _))
            {
                return audio.PlayOneShot(name) != null;
            }
        }

        return false;
    }
}

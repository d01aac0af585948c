using Tirbo.Game.Audio;

namespace Tirbo.Game.Board;

/// <summary>Plays an element's sound through the audio manager; nothing when the sound is unset or no manager exists.</summary>
internal static class ElementSound
{
    public static bool Play(ClipReferenceHolder? sound) => sound?.Reference is { } reference && AudioManager.PlayEffect(reference);
}

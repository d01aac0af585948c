namespace Tirbo.Game.Audio;

/// <summary>
/// A sound effect as designers name it: the clip names it may play (one is picked at random),
/// how likely a play is skipped to thin out rapid repeats, and an optional delay before it sounds.
/// Plain designer data; <see cref="AudioManager.PlayEffect(ClipReference)"/> plays it.
/// </summary>
public class ClipReference
{
    /// <summary>0..1: the chance that a play is skipped; 0 always plays.</summary>
    public float SkipChance;

    /// <summary>
    /// After each consecutive skip the skip chance is raised to this power once more, so with a
    /// chance below 1 and a variation above 1 a skipped sound gets ever likelier to play next time.
    /// </summary>
    public float SkipChanceVariation = 1f;

    /// <summary>Seconds of game time between the request and the sound; 0 or less plays at once.</summary>
    public float PlaybackDelay;

    /// <summary>Clip names, each looked up in the audio manager's clip collections.</summary>
    public List<string> Variants = [];
}

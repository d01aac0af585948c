namespace Tirbo.Game.Audio;

/// <summary>
/// Names a sound effect: the clip names it may play (one is picked each time), a chance to skip a
/// rapid repeat and a delay before it plays. Board elements, popups and components hold them.
/// </summary>
public class ClipReference
{
    /// <summary>Chance, 0 to 1, that a play is skipped.</summary>
    public float SkipChance;

    /// <summary>The skip chance is raised to this power once per consecutive skip.</summary>
    public float SkipChanceVariation = 1;

    /// <summary>Seconds of game time before the clip plays.</summary>
    public float PlaybackDelay;

    /// <summary>The clip names, one of which is played.</summary>
    public List<string> Variants = new();
}

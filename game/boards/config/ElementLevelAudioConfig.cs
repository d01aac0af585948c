namespace Tirbo.Game.Board;

/// <summary>The sounds of one level of an element type; used instead of the type's own only when <see cref="Override"/> is set.</summary>
public class ElementLevelAudioConfig : ElementAudioConfig
{
    public bool Override;
}

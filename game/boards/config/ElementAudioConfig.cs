using Tirbo.Game.Audio;

namespace Tirbo.Game.Board;

/// <summary>
/// The sounds of an element type. Gravity plays <see cref="DropSound"/>; the board views play the others.
/// A missing sound is silent.
/// </summary>
public class ElementAudioConfig
{
    public ClipReferenceHolder? SpawnSound;

    public ClipReferenceHolder? ConsumeSound;

    public ClipReferenceHolder? DestroySound;

    public ClipReferenceHolder? MergeSound;

    public ClipReferenceHolder? DropSound;

    public ClipReferenceHolder? UpgradeSound;

    public ClipReferenceHolder? BeginDragSound;
}

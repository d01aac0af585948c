using Tirbo.Engine.Serialization;

namespace Tirbo.Game.Audio;

/// <summary>A designer-authored wrapper of one <see cref="ClipReference"/>, shared by the data that plays it.</summary>
public class ClipReferenceHolder : DataAsset
{
    public ClipReference Reference = new();
}

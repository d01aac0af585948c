using Tirbo.Engine.Serialization;
using Vastel.Collections;

namespace Tirbo.Game.Audio;

/// <summary>Designer data: clip references by name, given inline or through a holder.</summary>
public class ClipReferenceCollection : DataAsset
{
    public ReferenceDictionary references = new();

    public ReferenceHolderDictionary referenceHolders = new();

    /// <summary>The reference of that name in <see cref="references"/>, else the one of the holder of that name; false when neither has it.</summary>
    public bool TryGetReference(string name, out ClipReference reference)
    {
        if (references.TryGetValue(name, out var direct) && direct != null)
        {
            reference = direct;
            return true;
        }
        if (referenceHolders.TryGetValue(name, out var holder) && holder?.Reference != null)
        {
            reference = holder.Reference;
            return true;
        }
        reference = null!;
        return false;
    }

    public class ReferenceDictionary : SerializedDictionary<string, ClipReference>
    {
    }

    public class ReferenceHolderDictionary : SerializedDictionary<string, ClipReferenceHolder>
    {
    }
}

using Tirbo.Engine.Serialization;

namespace Vastel.Board.Config;

/// <summary>Designer-authored variants of one named board effect, by intensity.</summary>
public class EffectConfig : DataAsset
{
    public List<EffectSettings> Variants = new();

    /// <summary>
    /// The variant whose intensity is nearest to <paramref name="intensity"/>: an exact match ends the
    /// search, and among equally near variants the first in list order wins. False and the zero value
    /// when there are no variants.
    /// </summary>
    public bool TryFind(int intensity, out EffectSettings settings)
    {
        settings = default;
        if (Variants.Count == 0)
        {
            return false;
        }

        var best = long.MaxValue;
        foreach (var variant in Variants)
        {
            var distance = Math.Abs((long)variant.Intensity - intensity);
            if (distance < best)
            {
                best = distance;
                settings = variant;
                if (distance == 0)
                {
                    break;
                }
            }
        }

        return true;
    }
}

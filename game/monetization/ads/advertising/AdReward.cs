using Tirbo.Game.Economy;

namespace Tirbo.Advertising;

/// <summary>What a completed ad gives: items (granted) and effects (carried along).</summary>
public class AdReward
{
    public List<Item> Items = [];
    public List<AdEffectReward> Effects = [];

    /// <summary>True when there is an item or an effect.</summary>
    public bool Any() => Items is { Count: > 0 } || Effects is { Count: > 0 };

    /// <summary>A new reward with copies of every item and effect, in order.</summary>
    public AdReward Clone()
    {
        var copy = new AdReward();
        if (Items != null)
        {
            copy.Items.AddRange(Items.Where(i => i != null).Select(i => i.Clone()));
        }
        if (Effects != null)
        {
            copy.Effects.AddRange(Effects.Where(e => e != null).Select(e => new AdEffectReward { Type = e.Type, Value = e.Value }));
        }
        return copy;
    }

    public override string ToString() => string.Join(", ", Items ?? []);
}

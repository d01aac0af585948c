namespace Tirbo.Game.State;

/// <summary>An effect applied to one element, saved with its element state.</summary>
public class ElementEffect
{
    public ElementEffectType Type;
    public double Value;

    /// <summary>Seconds the effect still runs.</summary>
    public double TimeLeft;

    public ElementEffect Clone() => new() { Type = Type, Value = Value, TimeLeft = TimeLeft };
}

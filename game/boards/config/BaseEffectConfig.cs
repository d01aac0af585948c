namespace Tirbo.Game.Board;

/// <summary>How a type's board effects are named: "{prefix}_hit", "{prefix}_destroy" ...; a blank prefix means the type name.</summary>
public struct BaseEffectConfig
{
    public string? CustomPrefix;
}

namespace Tirbo.Game.Board;

/// <summary>Per-level effect settings; it holds nothing yet and is kept so level data can carry it.</summary>
public struct CustomEffectConfig
{
}

namespace Tirbo.Game.Board;

/// <summary>A block blown up by dynamite whose coins are mined at the end of the next digging step.</summary>
public readonly record struct PendingBlockDamage(int Board, string? BlockId, string? BlockType, int BlockLevel, double LastDamage);

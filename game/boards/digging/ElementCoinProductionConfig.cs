namespace Tirbo.Game.Board;

/// <summary>The coins a block type's health is worth, by block level, per mineral-per-second of production.</summary>
public readonly record struct ElementCoinProductionConfig(double[] TPPSMultipliers);

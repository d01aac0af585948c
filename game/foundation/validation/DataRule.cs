namespace Tirbo.Game.Validation;

/// <summary>
/// One rule of designer data: the file it reads (a data name such as "Production Config", or
/// <see cref="EveryLevelPack"/>) and the check, which reports what breaks through the nodes.
/// </summary>
public sealed record DataRule(string File, Action<DataNode, KnownData> Check)
{
    /// <summary>Stands for every level pack that "Level Manager Config" lists.</summary>
    public const string EveryLevelPack = "<level packs>";
}

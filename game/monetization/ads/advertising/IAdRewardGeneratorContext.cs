namespace Tirbo.Advertising;

public interface IAdRewardGeneratorContext
{
    /// <summary>The player's level: level locks and dynamic rewards follow it.</summary>
    int Level { get; }
}

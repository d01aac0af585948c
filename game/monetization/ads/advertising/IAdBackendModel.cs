/*
 * Adds no members to the generator context, so a backend's model can be passed straight to
 * AdRewardGenerator.Generate.
 */
namespace Tirbo.Advertising;

public interface IAdBackendModel : IAdRewardGeneratorContext;

/*
 * Supplies the Level that AdService checks its locks against, and is handed on to the backend's
 * Init.
 */
namespace Tirbo.Advertising;

public interface IAdServiceModel : IAdBackendModel, IAdRewardGeneratorContext;

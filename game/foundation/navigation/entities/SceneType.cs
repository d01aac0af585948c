namespace Vastel.Navigation.Entities;

/// <summary>
/// Where a location's scene comes from. This game has no downloadable-scene delivery, so every flow
/// step that meets an <see cref="Addressable"/> scene fails.
/// </summary>
public enum SceneType
{
    Default = 0,
    Addressable = 1,
}

namespace Tirbo.Engine.Animation;

/// <summary>A component the animation stage steps once per frame while it is enabled.</summary>
internal interface IAnimatedComponent
{
    void AdvanceAnimation(float deltaTime, float unscaledDeltaTime);
}

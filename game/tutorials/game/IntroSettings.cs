namespace Tirbo.Game.Tutorials;

/// <summary>The intro tutorial's designer data (none yet).</summary>
public sealed class IntroSettings
{
}

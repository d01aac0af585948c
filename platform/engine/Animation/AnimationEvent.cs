namespace Tirbo.Engine.Animation;

/// <summary>
/// A call made when playback passes <see cref="Time"/> (seconds into the clip): the public
/// method named <see cref="FunctionName"/> on the components of the animated object, with
/// <see cref="Parameter"/> when the method takes one argument.
/// </summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);

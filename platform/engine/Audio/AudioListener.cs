namespace Tirbo.Engine.Audio;

/// <summary>
/// Marks the object that hears the scene (normally on the camera). Sounds are not placed in
/// space, so the listener only has to exist and be enabled; scenes that bring their own
/// camera use it to find and switch off a second listener.
/// </summary>
public sealed class AudioListener : Component
{
}

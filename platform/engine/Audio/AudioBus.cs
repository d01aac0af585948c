namespace Tirbo.Engine.Audio;

/// <summary>The mixer group a voice plays through; each has its own gain parameter.</summary>
public enum AudioBus
{
    Effects,
    Music,
}

using Tirbo.Engine;
using Tirbo.Engine.Audio;

namespace Tirbo.Game;

/// <summary>
/// Keeps a scene's own audio listener out of the way of another one: when a scene that brings
/// its camera is loaded next to a scene that already has a listener, its own listener is off
/// while any other listener exists and comes back on once none is left. Checks when created
/// and then in every frame stage; listeners on inactive objects do not count, disabled ones do.
/// </summary>
public sealed class AutoDisableAudioListener : Component
{
    /// <summary>The listener on this component's own object, taken when the component is created; null when there was none.</summary>
    public AudioListener? AudioListener { get; private set; }

    protected override void OnCreate()
    {
        AudioListener = SceneObject.GetComponent<AudioListener>();
        Check();
    }

    protected override void OnFrame() => Check();

    private void Check()
    {
        if (AudioListener is not { IsAlive: true } own)
        {
            return;
        }
        var others = 0;
        foreach (var listener in Engine.FindAll<AudioListener>())
        {
            if (listener != own)
            {
                others++;
            }
        }
        own.Enabled = others == 0;
    }
}

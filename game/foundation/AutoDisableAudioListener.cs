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

    // Reused by the per-frame check so it allocates nothing.
    private readonly List<AudioListener> _found = new();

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
        Engine.FindAll(_found);
        var others = 0;
        foreach (var listener in _found)
        {
            if (listener != own)
            {
                others++;
            }
        }
        _found.Clear();
        own.Enabled = others == 0;
    }
}

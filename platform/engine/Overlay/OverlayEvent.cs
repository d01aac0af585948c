using Tirbo.Engine.Input;

namespace Tirbo.Engine.Overlay;

/// <summary>The event of the current developer-overlay pass. One instance is reused; read it inside the handler call.</summary>
public sealed class OverlayEvent
{
    public OverlayEventType Type { get; internal set; }

    /// <summary>The key of a key event (<see cref="Key.None"/> for a repaint).</summary>
    public Key Key { get; internal set; }

    /// <summary>Modifier keys held when the event happened.</summary>
    public KeyModifiers Modifiers { get; internal set; }

    /// <summary>A key event of this frame's typing repeat (the key stays held).</summary>
    public bool IsRepeat { get; internal set; }

    public bool IsKey => Type is OverlayEventType.KeyDown or OverlayEventType.KeyUp;

    /// <summary>A handler took the event: the handlers after it are not called for it.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Set(OverlayEventType type, Key key, KeyModifiers modifiers, bool repeat)
    {
        Type = type;
        Key = key;
        Modifiers = modifiers;
        IsRepeat = repeat;
        Used = false;
    }
}

namespace Tirbo.Engine;

/// <summary>
/// The stages of one frame, in the order they run. Subsystems plug into a stage with
/// <see cref="GameEngine.AddFrameHook"/>; a stage's hooks run after the engine's own work for
/// that stage, ordered by their order value and then by registration.
/// </summary>
public enum FrameStage
{
    /// <summary>Input has just been polled for the frame.</summary>
    Input = 0,
    /// <summary>The UI raycast that decides what the pointer is over.</summary>
    UIRaycast = 100,
    /// <summary>Touch-gesture recognition.</summary>
    Gestures = 200,
    /// <summary>Pending starts, then every component's per-frame callback.</summary>
    Frame = 300,
    /// <summary>Resumable routines advance.</summary>
    Routines = 400,
    /// <summary>Async continuations and dispatched actions posted to the main thread run.</summary>
    Async = 500,
    /// <summary>Late-frame callbacks.</summary>
    LateFrame = 600,
    /// <summary>Animations and tweens.</summary>
    Animation = 700,
    /// <summary>The draw list is reset, cleared to the clear colour and filled by the draw hooks.</summary>
    Draw = 800,
    /// <summary>Routines waiting for the end of the frame resume.</summary>
    EndOfFrame = 850,
    /// <summary>Audio streams are fed.</summary>
    Audio = 900,
    /// <summary>Objects and components destroyed during the frame are torn down.</summary>
    Destroy = 1000,
}

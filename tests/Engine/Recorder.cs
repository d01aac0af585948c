/*
 * Records component lifecycle callbacks as text, so that tests can assert which ones ran and in
 * what order.
 */
using Tirbo.Engine;

namespace Tirbo.Tests.Engine;

/// <summary>A component that writes "name.callback" into a shared journal for every lifecycle callback.</summary>
public sealed class Recorder : Component
{
    /// <summary>
    /// Assign one list to several recorders to get a single journal in call order. Set it before
    /// the component is added, or the "create" entry may go to the default list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "c";

    public Action? OnFrameAction { get; set; }

    private void Note(string what) => Journal.Add($"{Label}.{what}");

    protected override void OnCreate() => Note("create");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void OnFrame()
    {
        // Noted before the action runs, so the entry is present even if the action throws or
        // destroys the object.
        Note("frame");
        OnFrameAction?.Invoke();
    }

    protected override void OnLateFrame() => Note("late");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    protected override void OnApplicationPause(bool paused) => Note($"pause({paused})");

    protected override void OnApplicationFocus(bool focused) => Note($"focus({focused})");

    protected override void OnApplicationQuit() => Note("quit");
}

/// <summary>A bare component for hosting routines and queries.</summary>
public sealed class Host : Component;

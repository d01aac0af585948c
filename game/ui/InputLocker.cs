using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.UI;

/// <summary>
/// A full-screen touch blocker held by named locks: while any lock stands, its invisible graphic takes
/// every press, so neither UI nor boards nor the camera react. The level end locks with
/// "collecting_resources" while it collects the boards. Place it on the topmost canvas.
/// </summary>
public sealed class InputLocker : Component
{
    public const string CollectingResources = "collecting_resources";

    private readonly HashSet<string> locks = new(StringComparer.Ordinal);
    private EmptyGraphic? blocker;

    /// <summary>The locks standing now.</summary>
    public IReadOnlyCollection<string> Locks => locks;

    public bool IsLocked => locks.Count > 0;

    /// <summary>Adds a lock (one already held changes nothing).</summary>
    public void Lock(string description)
    {
        locks.Add(description);
        Refresh();
    }

    /// <summary>Removes a lock (one never held changes nothing).</summary>
    public void Unlock(string description)
    {
        locks.Remove(description);
        Refresh();
    }

    protected override void OnCreate()
    {
        blocker = SceneObject.GetComponent<EmptyGraphic>() ?? SceneObject.AddComponent<EmptyGraphic>();
        Refresh();
    }

    private void Refresh()
    {
        if (blocker is not null)
        {
            blocker.RaycastTarget = locks.Count > 0;
        }
    }
}

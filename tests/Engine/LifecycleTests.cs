/*
 * Checks when components receive their callbacks: creation, first frame, activation, destruction,
 * pause, quit and building from templates. Recorder components write labelled entries to one
 * journal shared by the test, so the order across objects can be compared as a list. Tests often
 * clear the journal after the setup, so that the entries which follow belong to the step under
 * test. Creation and enabling happen immediately on an active object, while start, frame and late
 * callbacks need a step of the host.
 */
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = new();

    public void Dispose() => _host.Dispose();

    private Recorder Add(SceneObject obj, string label) =>
        obj.AddComponent(new Recorder { Journal = _journal, Label = label });

    [Fact]
    public void NewObject_CreatesAndEnablesAtOnce_ThenStartsFramesAndLateFramesNextFrame()
    {
        var obj = new SceneObject("o");
        Add(obj, "a");
        Add(obj, "b");
        // Each component is created and enabled in full before the next one is added.
        Assert.Equal(["a.create", "a.enable", "b.create", "b.enable"], _journal);

        _journal.Clear();
        _host.Step();
        // Callbacks run in passes over all components: every start, then every frame, then every
        // late frame.
        Assert.Equal(["a.start", "b.start", "a.frame", "b.frame", "a.late", "b.late"], _journal);

        _journal.Clear();
        _host.Step();
        Assert.Equal(["a.frame", "b.frame", "a.late", "b.late"], _journal);
    }

    [Fact]
    public void ComponentAddedDuringFrame_StartsOnTheNextFrame()
    {
        var obj = new SceneObject("o");
        var first = Add(obj, "a");
        _host.Step();
        first.OnFrameAction = () =>
        {
            // The action removes itself first, so later frames do not add another component.
            first.OnFrameAction = null;
            Add(obj, "b");
        };
        _journal.Clear();
        _host.Step();
        // Creation and enabling nest inside the running frame, but b gets neither a frame nor a
        // late call until it has started in the next one.
        Assert.Equal(["a.frame", "b.create", "b.enable", "a.late"], _journal);
        _journal.Clear();
        _host.Step();
        Assert.Equal(["b.start", "a.frame", "b.frame", "a.late", "b.late"], _journal);
    }

    [Fact]
    public void DeactivatingParent_DisablesChildren_AndReactivatingEnablesWithoutNewStart()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent);
        Add(child, "c");
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // Deactivating the parent leaves the child's own flag alone, which is why reactivating the
        // parent brings the child back.
        Assert.True(child.ActiveSelf);
        Assert.Equal(["c.disable"], _journal);
        _host.Step();
        Assert.Equal(["c.disable"], _journal);

        parent.SetActive(true);
        _host.Step();
        // There is no second c.start: a component that has started once is merely enabled again.
        Assert.Equal(["c.disable", "c.enable", "c.frame", "c.late"], _journal);
    }

    [Fact]
    public void ObjectCreatedInactive_GetsCreateOnlyWhenFirstActivated()
    {
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        Add(child, "c");
        _host.Step();
        // Even a step gives no callbacks while an ancestor is inactive, so creation is put off and
        // not lost.
        Assert.Empty(_journal);
        parent.SetActive(true);
        Assert.Equal(["c.create", "c.enable"], _journal);
    }

    [Fact]
    public void Destroy_IsDeferredToEndOfFrame_AndCallsDisableThenDestroyOnce()
    {
        var obj = new SceneObject("o");
        var child = new SceneObject("child", obj);
        Add(obj, "a");
        Add(child, "b");
        _host.Step();
        _journal.Clear();

        obj.Destroy();
        // The second request must not produce a second set of callbacks.
        obj.Destroy();
        // The request marks the object and its children at once, but they stay alive until the
        // frame ends.
        Assert.True(obj.IsAlive);
        Assert.True(child.IsDestroyRequested);
        _host.Step();
        // Still runs its frame, then is torn down after the draw.
        Assert.Equal(["a.frame", "b.frame", "a.late", "b.late", "a.disable", "b.disable", "a.destroy", "b.destroy"], _journal);
        Assert.False(obj.IsAlive);
        Assert.False(child.IsAlive);
        Assert.False(SceneObject.Exists(obj));
        Assert.DoesNotContain(obj, _host.Engine.Scenes.ActiveScene!.RootObjects);

        _journal.Clear();
        // Destroying an object that is already gone does nothing.
        obj.Destroy();
        _host.Step(2);
        Assert.Empty(_journal);
    }

    [Fact]
    public void DestroyingOneComponent_LeavesTheObjectAndItsOtherComponents()
    {
        var obj = new SceneObject("o");
        var a = Add(obj, "a");
        Add(obj, "b");
        _host.Step();
        a.Destroy();
        _journal.Clear();
        _host.Step();
        // The component asked to go still gets its last frame and late call, and its teardown
        // leaves b untouched.
        Assert.Equal(["a.frame", "b.frame", "a.late", "b.late", "a.disable", "a.destroy"], _journal);
        Assert.False(a.IsAlive);
        Assert.True(obj.IsAlive);
        Assert.Single(obj.Components);
    }

    [Fact]
    public void DisabledBeforeFirstFrame_StartsWhenEnabledAgain()
    {
        var obj = new SceneObject("o");
        var a = Add(obj, "a");
        a.Enabled = false;
        _host.Step();
        // The pending start is dropped with the disable and comes back in the first frame after
        // enabling.
        Assert.Equal(["a.create", "a.enable", "a.disable"], _journal);
        _journal.Clear();
        a.Enabled = true;
        _host.Step();
        Assert.Equal(["a.enable", "a.start", "a.frame", "a.late"], _journal);
    }

    private sealed class Thrower : Component
    {
        public int Frames;

        protected override void OnFrame()
        {
            // Counts before throwing, so the field shows how many times the engine called in.
            Frames++;
            throw new InvalidOperationException("boom");
        }
    }

    [Fact]
    public void ExceptionInOneComponent_IsLogged_AndOthersKeepRunningFrameAfterFrame()
    {
        var obj = new SceneObject("o");
        var thrower = obj.AddComponent<Thrower>();
        // Added after the thrower on the same object, so an exception that escaped the frame pass
        // would keep this one from running.
        Add(obj, "a");
        _host.Step(3);
        Assert.Equal(3, thrower.Frames);
        Assert.Equal(3, _journal.Count(e => e == "a.frame"));
        Assert.Equal(3, _journal.Count(e => e == "a.late"));
        Assert.Equal(3, _host.Log.Lines(LogChannel.Error).Count(l => l.Contains("boom")));
    }

    [Fact]
    public void FrameStartedInsideAFrame_IsRefused_AndLogged()
    {
        var obj = new SceneObject("o");
        var a = Add(obj, "a");
        a.OnFrameAction = () => _host.Step();
        _host.Step();
        // The nested call must not count as a frame, and the outer frame still completes.
        Assert.Equal(1, _host.Engine.Time.FrameCount);
        Assert.Contains(_host.Log.Lines(LogChannel.Error), l => l.Contains("inside another frame"));
    }

    [Fact]
    public void Pause_StopsFramesAndTime_ResumeDeliversPauseFalseOnce()
    {
        var obj = new SceneObject("o");
        Add(obj, "a");
        _host.Step();
        var time = _host.Engine.Time;
        // Remembers time and frame count so that the ten paused steps can be shown to change
        // neither.
        var (t, frames) = (time.Time, time.FrameCount);
        _journal.Clear();

        _host.SetPaused(true);
        _host.Step(10);
        Assert.Equal(["a.pause(True)"], _journal);
        Assert.Equal(t, time.Time);
        Assert.Equal(frames, time.FrameCount);

        _host.SetPaused(false);
        // Resuming twice must deliver a single pause(False).
        _host.SetPaused(false);
        _host.Step();
        Assert.Equal(["a.pause(True)", "a.pause(False)", "a.frame", "a.late"], _journal);
        // Time grows by one frame's delta; the paused steps leave nothing to catch up on.
        Assert.Equal(t + _host.FrameDelta, time.Time, 5);
    }

    [Fact]
    public void Quit_ReachesEveryComponent_IncludingInactiveAndKept_AndEndsFrames()
    {
        var active = new SceneObject("active");
        Add(active, "a");
        var hidden = new SceneObject("hidden");
        Add(hidden, "h");
        // Deactivated after it was created, so it has had its create callback and still has to
        // hear about the quit.
        hidden.SetActive(false);
        var kept = new SceneObject("kept");
        Add(kept, "k");
        kept.KeepAcrossLoads();
        _host.Step();
        _journal.Clear();

        _host.Quit();
        // Membership is checked instead of the whole list, so the order between the objects is
        // left open.
        Assert.Contains("a.quit", _journal);
        Assert.Contains("h.quit", _journal);
        Assert.Contains("k.quit", _journal);
        Assert.True(_host.HasQuit);
        _journal.Clear();
        // Steps after the quit must run no callbacks at all.
        _host.Step(3);
        Assert.Empty(_journal);
    }

    [Fact]
    public void Template_BuildsUnderParent_NamedClone_LastChild_CreateSeesParent()
    {
        var parent = new SceneObject("parent");
        // Takes sibling index 0, so that index 1 below proves the copy was put last.
        _ = new SceneObject("existing", parent);
        SceneObject? parentSeenAtCreate = null;
        var template = new Template("Popup", root =>
        {
            // Captures the parent as seen in the create callback, which shows that the copy is
            // attached before its components are created.
            root.AddComponent(new CallbackComponent(c => parentSeenAtCreate = c.SceneObject.Parent));
            _ = new SceneObject("inner", root);
        });

        var copy = template.Instantiate(parent);

        Assert.Equal("Popup(Clone)", copy.Name);
        Assert.Same(parent, copy.Parent);
        Assert.Equal(1, copy.SiblingIndex);
        Assert.Same(parent, parentSeenAtCreate);
        Assert.NotNull(copy.FindChild("inner"));
    }

    [Fact]
    public void TemplateBuilderThatThrows_LeavesNoCopy_AndNoCallbacks()
    {
        var parent = new SceneObject("parent");
        // Counted before the attempt, so that a half-built root left behind in the scene would
        // show as a difference.
        var roots = _host.Engine.Scenes.ActiveScene!.RootCount;
        var broken = new Template("Broken", root =>
        {
            root.AddComponent(new Recorder { Journal = _journal, Label = "root" });
            new SceneObject("child", root).AddComponent(new Recorder { Journal = _journal, Label = "child" });
            throw new InvalidOperationException("missing sprite");
        });

        Assert.Throws<InvalidOperationException>(() => broken.Instantiate(parent));
        _host.Step(2);

        Assert.Equal(0, parent.ChildCount);
        Assert.Equal(roots, _host.Engine.Scenes.ActiveScene!.RootCount);
        // The parent is active, yet not even create was recorded, so callbacks have to wait until
        // the builder has returned without failing.
        Assert.Empty(_journal);
        Assert.Empty(_host.Engine.FindAll<Recorder>(includeInactive: true));
    }

    /// <summary>
    /// Hands itself to the given delegate from its create callback, letting a test look at the tree
    /// at that moment.
    /// </summary>
    private sealed class CallbackComponent(Action<Component> onCreate) : Component
    {
        protected override void OnCreate() => onCreate(this);
    }
}

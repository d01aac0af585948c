using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Scenes;
using Tirbo.Engine.Serialization;
using Vastel.Navigation;
using Vastel.Navigation.Entities;
using Xunit;

namespace Tirbo.Tests.Navigation;

/// <summary>
/// A headless host with scenes that write "load X" when built and "unload X" when their object is
/// destroyed into one journal, a transition scene "Cover" with recording handlers, and navigation
/// settings made in code. Async work is started inside a frame, where awaits resume on the main thread.
/// </summary>
public sealed class NavigationFixture : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly List<string> Journal = new();
    public readonly NavigatorSettings Settings = DataAsset.Create<NavigatorSettings>();

    /// <summary>Handlers placed in the "Cover" scene the next time it is built.</summary>
    public readonly List<RecordingHandler> CoverHandlers = new();

    /// <summary>How many handlers each build of "Cover" gets.</summary>
    public int CoverHandlerCount = 1;

    public NavigationFixture()
    {
        NavigatorSettings.Use(Settings);
        foreach (var name in new[] { "Boot", "Game", "Constructor", "A", "B", "C", "D" })
        {
            RegisterScene(name);
        }
        Scenes.Register("Cover", scene =>
        {
            Journal.Add("load Cover");
            var root = scene.CreateObject("Cover");
            root.AddComponent(new SceneProbe { Journal = Journal, Label = "Cover" });
            for (var i = 0; i < CoverHandlerCount; i++)
            {
                var handler = new RecordingHandler(Journal, $"h{i}");
                new SceneObject($"Handler {i}", root).AddComponent(handler);
                CoverHandlers.Add(handler);
            }
        });
        Settings.Transitions.Add(TransitionTo("next_level", "Cover"));
    }

    public SceneSystem Scenes => Host.Engine.Scenes;

    public Navigator Navigator => Navigator.Instance;

    public IEnumerable<string> LoadedSceneNames => Scenes.LoadedScenes.Select(s => s.Name);

    public void Dispose()
    {
        Host.Dispose();
    }

    public void RegisterScene(string name) =>
        Scenes.Register(name, scene =>
        {
            Journal.Add("load " + name);
            scene.CreateObject(name).AddComponent(new SceneProbe { Journal = Journal, Label = name });
        });

    public static Location LocationOf(string name, string sceneName, params Location[] nested)
    {
        var location = DataAsset.Create<Location>();
        location.Name = name;
        location.SceneName = sceneName;
        location.NestedLocations.AddRange(nested);
        return location;
    }

    public static Transition TransitionTo(string name, string sceneName, SceneType type = SceneType.Default)
    {
        var transition = DataAsset.Create<Transition>();
        transition.Name = name;
        transition.SceneName = sceneName;
        transition.SceneType = type;
        return transition;
    }

    public Location AddLocation(string name, string sceneName, params Location[] nested)
    {
        var location = LocationOf(name, sceneName, nested);
        Settings.Locations.Add(location);
        return location;
    }

    /// <summary>Starts the host on <paramref name="firstScene"/> and awaits the navigator's initialisation.</summary>
    public void StartOn(string firstScene)
    {
        Host.Start(firstScene);
        Complete(() => Navigator.InitializeAsync());
        Journal.Clear();
    }

    /// <summary>
    /// Starts <paramref name="work"/> inside the next frame; the task is returned unfinished. Work that
    /// throws before its first await fails the test with that exception; work the frame did not start
    /// (a paused host) fails it at once, rather than waiting for ever.
    /// </summary>
    public Task<T> Begin<T>(Func<Task<T>> work)
    {
        var started = new TaskCompletionSource<Task<T>>();
        Host.Engine.Dispatch(() =>
        {
            try
            {
                started.SetResult(work());
            }
            catch (Exception e)
            {
                started.SetException(e);
            }
        });
        Host.Step();
        Assert.True(started.Task.IsCompleted, "The work was not started by the frame (is the host paused?)");
        return started.Task.GetAwaiter().GetResult();
    }

    /// <summary>Starts <paramref name="work"/> inside a frame and steps frames until it has finished.</summary>
    public T Complete<T>(Func<Task<T>> work)
    {
        var task = Begin(work);
        Host.StepUntil(() => task.IsCompleted, 600, "the navigation task");
        return task.GetAwaiter().GetResult();
    }

    /// <summary>The result of a task that has already finished (fails when it has not).</summary>
    public static T Outcome<T>(Task<T> task)
    {
        if (!task.IsCompleted)
        {
            throw new InvalidOperationException("The task has not finished.");
        }
        return task.GetAwaiter().GetResult();
    }

    public void Complete(Func<Task> work) => Complete(async () =>
    {
        await work();
        return true;
    });

    public bool Load(string location, string? transition = null) =>
        Complete(() => Navigator.LoadLocationAsync(location, transition)).Succeed;

    public bool Logged(LogChannel channel, string fragment) => Host.Log.Contains(channel, fragment);
}

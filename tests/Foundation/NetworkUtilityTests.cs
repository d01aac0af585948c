/*
 * Checks how NetworkUtility reports reachability: through a callback that runs on the engine's
 * main thread in a later frame, never inside the call. Each test has its own headless host, and
 * time moves only when the test calls Step, so "not yet answered" can be asserted without waiting.
 * The state of the network is set by hand through NetworkReachability. Two further tests make sure
 * that the check does no real networking, one by listening to runtime events and one by looking at
 * assembly references.
 */
using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Kits.Network;
using Xunit;

namespace Tirbo.Tests.Foundation;

public sealed class NetworkUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Starts one check from its frame callback on a chosen frame, the way a button would.</summary>
    private sealed class Checker : Component
    {
        public int StartFrame { get; set; } = 1;
        public long StartedIn { get; private set; } = -1;
        public List<(bool Reachable, long Frame, int Thread)> Answers { get; } = new();

        protected override void OnFrame()
        {
            if (Engine.Time.FrameCount == StartFrame)
            {
                StartedIn = Engine.Time.FrameCount;
                // The frame and thread are read inside the callback, so they describe the moment
                // of the answer and not that of the request.
                NetworkUtility.CheckNetworkReachable(r => Answers.Add((r, Engine.Time.FrameCount, Environment.CurrentManagedThreadId)));
            }
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnswersOnceOnTheMainThreadInALaterFrame(bool online)
    {
        NetworkReachability.InternetReachable = online;
        var checker = new SceneObject("button").AddComponent<Checker>();
        // The check starts in frame 2, the last frame of the first Step call, so Answers must
        // still be empty then. The answer belongs to frame 3.
        checker.StartFrame = 2;

        _host.Step(2);
        Assert.Equal(2, checker.StartedIn);
        Assert.Empty(checker.Answers);

        // Steps well past the expected frame, so a repeated answer would make the list longer than
        // one.
        _host.Step(5);
        var answer = Assert.Single(checker.Answers);
        Assert.Equal(online, answer.Reachable);
        Assert.Equal(3, answer.Frame);
        Assert.Equal(_host.Engine.MainThreadId, answer.Thread);
    }

    [Fact]
    public void ACheckStartedOffTheMainThreadStillAnswersOnIt()
    {
        // A concurrent queue, because an answer given on the wrong thread would come from the
        // worker.
        var answers = new ConcurrentQueue<(bool Reachable, int Thread)>();
        var worker = new Thread(() => NetworkUtility.CheckNetworkReachable(r => answers.Enqueue((r, Environment.CurrentManagedThreadId))));
        worker.Start();
        // After Join the call has surely returned, so the empty queue proves that the worker did
        // not answer by itself.
        worker.Join();
        Assert.Empty(answers);

        _host.Step(2);
        var answer = Assert.Single(answers);
        Assert.True(answer.Reachable);
        Assert.Equal(_host.Engine.MainThreadId, answer.Thread);
        Assert.NotEqual(worker.ManagedThreadId, answer.Thread);
    }

    [Fact]
    public void NeverAnswersInsideTheCallSoTheCallerCanRaiseItsFlagFirst()
    {
        var checking = false;
        var answers = new List<bool>();
        NetworkUtility.CheckNetworkReachable(r =>
        {
            // An exception in a callback ends up in the host's log and does not fail the test. If
            // this assertion fails, answers stays empty, and that is what the later comparison
            // catches.
            Assert.True(checking);
            checking = false;
            answers.Add(r);
        });
        checking = true;
        Assert.Empty(answers);

        _host.Step();
        Assert.Equal(new[] { true }, answers);
        Assert.False(checking);
    }

    [Fact]
    public void ChecksRunSideBySideAndAFailingCallbackIsLoggedWithoutStoppingTheOthers()
    {
        var first = new List<bool>();
        var last = new List<bool>();
        NetworkUtility.CheckNetworkReachable(first.Add);
        NetworkUtility.CheckNetworkReachable(_ => throw new InvalidOperationException("button gone"));
        NetworkUtility.CheckNetworkReachable(null);
        // Changed after the first check has been requested but before any frame has run.
        NetworkReachability.InternetReachable = false;
        NetworkUtility.CheckNetworkReachable(last.Add);

        _host.Step(3);

        // The first check was requested while the network was still reachable, yet it answers
        // false: the state is read when the answer is given.
        Assert.Equal(new[] { false }, first);
        Assert.Equal(new[] { false }, last);
        // Exactly one line, so the null callback in the middle adds no error of its own.
        var error = Assert.Single(_host.Log.Lines(LogChannel.Error));
        Assert.Contains("button gone", error);
    }

    [Fact]
    public void ANullCallbackReportsNothingAndFailsNothing()
    {
        NetworkUtility.CheckNetworkReachable(null);
        _host.Step(2);
        Assert.Empty(_host.Log.Lines(LogChannel.Error));
        Assert.Empty(_host.Log.Lines(LogChannel.Warning));
    }

    [Fact]
    public void TheCheckMakesNoSocketNameLookupOrHttpCall()
    {
        // Has to exist before the checks start, since it hears only what happens during its
        // lifetime.
        using var probe = new NetworkEventProbe();
        var answers = new List<bool>();
        NetworkUtility.CheckNetworkReachable(answers.Add);
        NetworkReachability.InternetReachable = false;
        NetworkUtility.CheckNetworkReachable(answers.Add);
        _host.Step(2);

        Assert.Equal(new[] { false, false }, answers);
        Assert.Empty(probe.Events);
    }

    /// <summary>
    /// Each type serves only to find its assembly. The references are those in the assembly's own
    /// manifest, so a library reached through another assembly is not seen here.
    /// </summary>
    [Theory]
    [InlineData(typeof(NetworkUtility))]
    [InlineData(typeof(NetworkReachability))]
    [InlineData(typeof(GameEngine))]
    public void TheGameKitsAndEngineDoNotLinkTheNetworkingLibraries(Type probe)
    {
        string[] networking = ["System.Net.Sockets", "System.Net.NameResolution", "System.Net.Ping", "System.Net.Http", "System.Net.Requests", "System.Net.WebClient"];
        var linked = probe.Assembly.GetReferencedAssemblies().Select(a => a.Name).ToList();
        Assert.Empty(linked.Intersect(networking));
    }

    /// <summary>Hears the runtime's own telemetry of name lookups, socket connects and HTTP requests.</summary>
    private sealed class NetworkEventProbe : EventListener
    {
        private static readonly string[] Watched = ["System.Net.NameResolution", "System.Net.Sockets", "System.Net.Http"];

        public ConcurrentQueue<string> Events { get; } = new();

        /// <summary>
        /// The runtime calls this for sources that already exist as well as for later ones, so it
        /// does not matter whether a networking library was loaded before the probe.
        /// </summary>
        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (Watched.Contains(eventSource.Name))
            {
                EnableEvents(eventSource, EventLevel.Verbose, EventKeywords.All);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData) =>
            Events?.Enqueue($"{eventData.EventSource.Name}/{eventData.EventName}");
    }
}

/*
 * Exercises the queue behind host.Storage.Writes, where named writes run one after another off the
 * main thread while the test thread plays the engine's main thread. Most tests block a write on
 * the shared gate, look at the queue while it cannot advance, then open the gate. Failures travel
 * the other way: they are held until host.Step runs a frame and are heard on the main thread.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Storage;
using Xunit;

namespace Tirbo.Tests.Engine;

/// <summary>The storage's write queue: writes leave the main thread, keep their order, and are all done at quit.</summary>
public sealed class WriteQueueTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ManualResetEventSlim gate = new();

    public void Dispose()
    {
        // Opened first, because a write still blocked here after a failed assertion could never
        // finish while the host shuts down. The gate itself goes last, since a write may use it
        // until then.
        gate.Set();
        host.Dispose();
        gate.Dispose();
    }

    private WriteQueue Writes => host.Storage.Writes;

    [Fact]
    public void Writes_RunOneAtATimeOffTheMainThread_InOrder_AndAWaitingWriteOfTheSameFileIsDropped()
    {
        var done = new List<(string Name, int Thread)>();
        void Record(string name)
        {
            lock (done)
            {
                done.Add((name, Environment.CurrentManagedThreadId));
            }
        }

        // Holding "a" keeps everything queued after it waiting, so the second "b" can still
        // displace the first.
        Writes.Enqueue("a", () =>
        {
            gate.Wait();
            Record("a");
        });
        Writes.Enqueue("b", () => Record("b1"));
        Writes.Enqueue("c", () => Record("c"));
        // Takes the place of the waiting "b1" but not its turn: it runs after "c".
        Writes.Enqueue("b", () => Record("b2"));
        // The main thread goes on while the first write waits.
        host.Step(3);
        // The running "a" counts along with the waiting "c" and "b2"; the dropped "b1" does not.
        Assert.Equal(3, Writes.Pending);

        gate.Set();
        Assert.True(Writes.Drain());

        Assert.Equal(["a", "c", "b2"], done.Select(d => d.Name));
        Assert.All(done, d => Assert.NotEqual(host.Engine.MainThreadId, d.Thread));
        Assert.Equal(0, Writes.Pending);
        Assert.Equal(3, Writes.Completed);
    }

    [Fact]
    public void AFailedWrite_IsHandedToItsCallbackOnTheMainThread_AtTheNextFrame_AndLaterWritesGoOn()
    {
        var failures = new List<(string Message, int Thread)>();
        Writes.Enqueue("profile", () => throw new IOException("disk full"), e => failures.Add((e.Message, Environment.CurrentManagedThreadId)));
        Writes.Enqueue("other", () => throw new InvalidOperationException("no callback"));
        var wrote = false;
        Writes.Enqueue("level", () => wrote = true);
        // Failed writes count as completed too, so one success and two failures make 3. Spinning
        // runs no frame, which is why no callback has been called yet.
        Assert.True(SpinWait.SpinUntil(() => Writes.Completed == 3, TimeSpan.FromSeconds(10)));
        Assert.True(wrote);
        Assert.Empty(failures);

        host.Step();

        Assert.Equal([("disk full", host.Engine.MainThreadId)], failures);
        // Without a callback the failure goes to the error log, under the name the write was
        // queued with.
        Assert.Contains(host.Log.Entries, e => e.Channel == LogChannel.Error && e.Message == "Writing other failed: no callback");
        // A further frame must not report the same failure again.
        host.Step();
        Assert.Single(failures);
    }

    // A write object that records what the queue did with it, and on which thread.
    private sealed class Recorded(string name, List<string> log, Action? write = null) : IQueuedWrite
    {
        public int FinishedThread { get; private set; }

        public void Write()
        {
            // Runs before the log line is added, so an action that throws leaves no "wrote" entry.
            write?.Invoke();
            Add("wrote " + name);
        }

        public void Failed(Exception error) => Add($"{name} failed: {error.Message}");

        public void Finished()
        {
            FinishedThread = Environment.CurrentManagedThreadId;
            Add("finished " + name);
        }

        /// <summary>
        /// Locked because the queue's thread and the main thread both add lines to the same list.
        /// </summary>
        private void Add(string line)
        {
            lock (log)
            {
                log.Add(line);
            }
        }
    }

    [Fact]
    public void AQueuedWriteObject_IsFinishedOnceAndLast_WhetherWritten_Replaced_OrFailed()
    {
        var log = new List<string>();
        var first = new Recorded("first", log, gate.Wait);
        var replaced = new Recorded("replaced", log);
        var newer = new Recorded("newer", log);
        var failing = new Recorded("failing", log, () => throw new IOException("disk full"));
        Writes.Enqueue("a", first);
        Writes.Enqueue("b", replaced);
        Writes.Enqueue("c", failing);
        Writes.Enqueue("b", newer);
        // The replaced write is given back at once, on the main thread, never written.
        lock (log)
        {
            Assert.Equal(["finished replaced"], log);
        }
        Assert.Equal(host.Engine.MainThreadId, replaced.FinishedThread);

        gate.Set();
        // The three are first, failing and newer; the replaced write is not counted.
        Assert.True(SpinWait.SpinUntil(() => Writes.Completed == 3, TimeSpan.FromSeconds(10)));
        // A failed write keeps what it holds until its failure has been heard, at the next frame.
        lock (log)
        {
            Assert.DoesNotContain("finished failing", log);
        }
        host.Step();

        // "failing" ran before "newer", yet its two lines come last: Failed and then Finished wait
        // for the frame, while a successful write is finished straight away on the queue's thread.
        Assert.Equal(
            ["finished replaced", "wrote first", "finished first", "wrote newer", "finished newer", "failing failed: disk full", "finished failing"],
            log);
        Assert.Equal(host.Engine.MainThreadId, failing.FinishedThread);
        Assert.NotEqual(host.Engine.MainThreadId, newer.FinishedThread);
    }

    [Fact]
    public void Quit_WaitsForTheLastWrite()
    {
        var path = Path.Combine(host.Storage.DataPath, "last");
        Writes.Enqueue(path, () =>
        {
            // Blocks the write so that it is certainly unfinished when Quit is called.
            gate.Wait();
            host.Storage.Data.WriteText("last", "kept");
        });
        // Let the write finish only once the quit is under way: without the wait it would come after.
        _ = Task.Run(() =>
        {
            // HasQuit has to turn true before Quit starts waiting for the queue; otherwise Quit
            // and this task would wait for each other forever.
            SpinWait.SpinUntil(() => host.HasQuit);
            gate.Set();
        });

        host.Quit();

        Assert.Equal("kept", File.ReadAllText(path));
        Assert.Equal(0, Writes.Pending);
    }

    [Fact]
    public void ADrainWithATimeout_GivesUpWhileAWriteStillRuns()
    {
        Writes.Enqueue("slow", () => gate.Wait());
        // The timeout only ends the waiting: the write stays in the queue, and the later Drain
        // sees it through.
        Assert.False(Writes.Drain(TimeSpan.FromMilliseconds(20)));
        gate.Set();
        Assert.True(Writes.Drain());
    }
}

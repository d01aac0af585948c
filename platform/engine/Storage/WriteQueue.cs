using Tirbo.Engine.Diagnostics;

namespace Tirbo.Engine.Storage;

/// <summary>
/// File writes handed over by the main thread, run on one background thread, one at a time, in the
/// order they were queued, so the frame never waits for a disk. Each write is keyed by the file it
/// replaces: a write queued while an earlier one for the same key still waits drops that one and joins
/// the end of the line, so a slow disk never builds a backlog, and the newest text of every file is
/// written in the order of those newest saves. A write that throws is kept with its exception and handed to its failure callback on the main
/// thread, at the start of the next frame or in <see cref="Drain"/>. The owner drains the queue before
/// the process ends (the host does so at quit and on dispose), so the last write is always finished.
/// Queue and drain from the main thread; the writes themselves must be safe off it. A write given as an
/// <see cref="IQueuedWrite"/> hears when the queue is done with it (written, failed and reported, or
/// dropped), so what it carries can go back to its owner; queueing one makes no garbage.
/// </summary>
public sealed class WriteQueue : IDisposable
{
    private readonly object _gate = new();
    private readonly List<Job> _pending = new();
    private readonly List<(IQueuedWrite Write, Exception Error)> _failed = new();
    private Thread? _worker;
    private bool _running;
    private bool _disposed;
    private long _completed;
    private long _queued;

    /// <summary>Writes queued and not yet finished (the one running included). Any thread.</summary>
    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return _pending.Count + (_running ? 1 : 0);
            }
        }
    }

    /// <summary>Writes queued so far, dropped duplicates included. Any thread.</summary>
    public long Queued => Interlocked.Read(ref _queued);

    /// <summary>Writes finished so far, failed ones included. Any thread.</summary>
    public long Completed => Interlocked.Read(ref _completed);

    /// <summary>
    /// Queues <paramref name="write"/> under <paramref name="key"/> (the full path it replaces) at the end of the
    /// line. A waiting write with the same key is dropped (one already running finishes first). <paramref name="failed"/> hears the write's exception on the main thread.
    /// </summary>
    /// <exception cref="ObjectDisposedException">The queue was disposed.</exception>
    public void Enqueue(string key, Action write, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        Enqueue(key, new ActionWrite(key, write, failed));
    }

    /// <summary>
    /// Queues <paramref name="write"/> under <paramref name="key"/> (the full path it replaces) at the end of the
    /// line. A waiting write with the same key is dropped and hears <see cref="IQueuedWrite.Finished"/> at once
    /// (one already running finishes first).
    /// </summary>
    /// <exception cref="ObjectDisposedException">The queue was disposed; <paramref name="write"/> was not taken (its owner still holds it).</exception>
    public void Enqueue(string key, IQueuedWrite write)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(write);
        IQueuedWrite? dropped = null;
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            for (var i = 0; i < _pending.Count; i++)
            {
                if (_pending[i].Key == key)
                {
                    dropped = _pending[i].Write;
                    _pending.RemoveAt(i);
                    break;
                }
            }
            _pending.Add(new Job(key, write));
            Interlocked.Increment(ref _queued);
            if (_worker is null)
            {
                _worker = new Thread(Work) { IsBackground = true, Name = "File writes" };
                _worker.Start();
            }
            Monitor.PulseAll(_gate);
        }
        if (dropped is not null)
        {
            Finish(dropped);
        }
    }

    /// <summary>
    /// Waits until every queued write has finished, then reports the failures. True when the queue ran dry;
    /// false when <paramref name="timeout"/> (default: no limit) passed first. Main thread.
    /// </summary>
    public bool Drain(TimeSpan? timeout = null)
    {
        var deadline = timeout is { } t ? Environment.TickCount64 + (long)t.TotalMilliseconds : long.MaxValue;
        bool dry;
        lock (_gate)
        {
            while (_pending.Count > 0 || _running)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0)
                {
                    break;
                }
                Monitor.Wait(_gate, (int)Math.Min(left, int.MaxValue));
            }
            dry = _pending.Count == 0 && !_running;
        }
        ReportFailures();
        return dry;
    }

    /// <summary>Hands each failed write's exception to its failure callback (or the log), once. Main thread.</summary>
    public void ReportFailures()
    {
        (IQueuedWrite Write, Exception Error)[] failed;
        lock (_gate)
        {
            if (_failed.Count == 0)
            {
                return;
            }
            failed = [.. _failed];
            _failed.Clear();
        }
        foreach (var (write, error) in failed)
        {
            try
            {
                write.Failed(error);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Reporting a failed write");
            }
            Finish(write);
        }
    }

    /// <summary>Finishes every queued write, reports the failures and stops the background thread.</summary>
    public void Dispose()
    {
        Drain();
        lock (_gate)
        {
            _disposed = true;
            Monitor.PulseAll(_gate);
        }
        _worker?.Join();
    }

    private void Work()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                while (_pending.Count == 0 && !_disposed)
                {
                    Monitor.Wait(_gate);
                }
                if (_pending.Count == 0)
                {
                    return;
                }
                job = _pending[0];
                _pending.RemoveAt(0);
                _running = true;
            }
            Exception? error = null;
            try
            {
                job.Write.Write();
            }
            catch (Exception e)
            {
                error = e;
            }
            if (error is null)
            {
                Finish(job.Write);
            }
            lock (_gate)
            {
                if (error is not null)
                {
                    _failed.Add((job.Write, error));
                }
                _running = false;
                Interlocked.Increment(ref _completed);
                Monitor.PulseAll(_gate);
            }
        }
    }

    private static void Finish(IQueuedWrite write)
    {
        try
        {
            write.Finished();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Finishing a queued write");
        }
    }

    private readonly record struct Job(string Key, IQueuedWrite Write);

    // A write given as delegates; a failure without a callback is logged with its key.
    private sealed class ActionWrite(string key, Action write, Action<Exception>? failed) : IQueuedWrite
    {
        public void Write() => write();

        public void Failed(Exception error)
        {
            if (failed is not null)
            {
                failed(error);
            }
            else
            {
                Log.Error($"Writing {key} failed: {error.Message}");
            }
        }

        public void Finished()
        {
        }
    }
}

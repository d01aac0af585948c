namespace Tirbo.Engine.Storage;

/// <summary>
/// A write handed to <see cref="WriteQueue"/> as an object of its own, so a caller that saves again and again
/// can reuse its writes (and the buffers they carry) instead of making a closure per save. The queue calls
/// <see cref="Write"/> at most once and <see cref="Finished"/> exactly once, last.
/// </summary>
public interface IQueuedWrite
{
    /// <summary>Does the write, on the queue's write thread. An exception is handed to <see cref="Failed"/>.</summary>
    void Write();

    /// <summary>Hears the exception <see cref="Write"/> threw, on the main thread (at the next frame or in <see cref="WriteQueue.Drain"/>).</summary>
    void Failed(Exception error);

    /// <summary>
    /// The queue is done with the write, which may give back what it holds: after a <see cref="Write"/> that
    /// returned (on the write thread), after <see cref="Failed"/> (on the main thread), or, never written, when
    /// a newer write of the same key replaced it while it waited (on the main thread, inside
    /// <see cref="WriteQueue.Enqueue(string, IQueuedWrite)"/>).
    /// </summary>
    void Finished();
}

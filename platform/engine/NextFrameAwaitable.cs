using System.Runtime.CompilerServices;

namespace Tirbo.Engine;

/// <summary>
/// <c>await engine.NextFrame()</c>: resumes on the main thread in the async stage of the next frame
/// (never in the frame it was awaited in).
/// </summary>
public readonly struct NextFrameAwaitable(GameEngine engine)
{
    public Awaiter GetAwaiter() => new(engine);

    public readonly struct Awaiter(GameEngine engine) : INotifyCompletion
    {
        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => engine.RunNextFrame(continuation);

        public void GetResult() { }
    }
}

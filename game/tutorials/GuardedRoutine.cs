using System.Collections;
using Vastel.Logging;

namespace Vastel.Tutorials;

/// <summary>
/// Runs a routine and the routines it nests itself, one enumerator stack deep, so that a step that throws
/// ends only this routine: the error is logged, every enumerator still open is disposed from the innermost
/// out (their <c>finally</c> blocks release what they hold), and the routine around it goes on.
/// </summary>
internal sealed class GuardedRoutine : IEnumerator, IDisposable
{
    private readonly Stack<IEnumerator> stack = new();
    private readonly QLogger logger;
    private readonly string name;

    public GuardedRoutine(IEnumerator routine, QLogger logger, string name)
    {
        stack.Push(routine);
        this.logger = logger;
        this.name = name;
    }

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                logger.Error($"Tutorial {name} failed and ends here: {e}");
                Dispose();
                return false;
            }
            if (!more)
            {
                (stack.Pop() as IDisposable)?.Dispose();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Current = top.Current;
            return true;
        }
        Current = null;
        return false;
    }

    public void Reset() => throw new NotSupportedException();

    /// <summary>Disposes what is still open, innermost first (a stopped run, or after a throw).</summary>
    public void Dispose()
    {
        while (stack.Count > 0)
        {
            var top = stack.Pop();
            try
            {
                (top as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                logger.Error($"Tutorial {name} failed while releasing: {e}");
            }
        }
    }
}

using Tirbo.Constructor.Input;

namespace Tirbo.Constructor.Tools;

/// <summary>
/// An editing tool, alive from being chosen until another is chosen or the stage goes: initialised
/// once, run every frame, offered the editor's pointer input, disposed once.
/// </summary>
public abstract class Tool : IDisposable
{
    private bool disposed;

    protected Tool(ToolConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        ToolId = config.Id;
    }

    public string ToolId { get; }

    public bool IsDisposed => disposed;

    /// <summary>Runs <see cref="OnDispose"/> the first time; later calls do nothing.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Called once, right after the tool is made.</summary>
    public virtual void OnInit(ToolContext context)
    {
    }

    /// <summary>Called each frame with the frame time in seconds.</summary>
    public virtual void OnUpdate(float delta)
    {
    }

    /// <summary>True when the tool consumed the input.</summary>
    public virtual bool OnInput(ConstructorInputType type, InputData data, ToolContext context) => false;

    protected virtual void OnDispose()
    {
    }
}

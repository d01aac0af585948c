using System.Globalization;
using Tirbo.Engine;
using Tirbo.Engine.Diagnostics;

namespace Vastel.Logging;

/// <summary>
/// A tagged logger; each service owns one. Lines at <see cref="QLogLevel.Trace"/> or
/// <see cref="QLogLevel.Debug"/> are dropped; every other line goes with its tag to the
/// platform log on the channel of its level, and then raises <see cref="LogWritten"/>.
/// </summary>
/// <remarks>
/// No locking and no history: a line is written, and the event raised, on the calling
/// thread. A failing <see cref="LogWritten"/> subscriber lets its exception out of the
/// logging call after the platform line has been written.
/// </remarks>
public class QLogger
{
    /// <summary>The tag of loggers built without one, and of the <see cref="QLog"/> facade.</summary>
    public const string DefaultTag = "main";

    /// <summary>Receives every line that was written (not the dropped ones), with its unchanged level.</summary>
    public delegate void LogWrittenHandler(QLogLevel level, string tag, string message);

    /// <summary>
    /// Raised after each written line, on the writing thread, by every logger. Subscribers belong to
    /// the running engine: they hear the lines written while it runs and are dropped with it.
    /// </summary>
    /// <exception cref="InvalidOperationException">Subscribing while no engine is running.</exception>
    public static event LogWrittenHandler? LogWritten
    {
        add => Listeners.Require().Add(value);
        remove => Listeners.Require().Remove(value);
    }

    public QLogger(string? tag)
    {
        Tag = tag ?? DefaultTag;
    }

    /// <summary>The short name written with every line; changing it affects later lines only.</summary>
    public string Tag { get; set; }

    /// <summary>Hands one line to the platform channel of <paramref name="level"/>, then raises <see cref="LogWritten"/>.</summary>
    protected virtual void WriteInternal(QLogLevel level, string message)
    {
        var channel = level switch
        {
            QLogLevel.Warning => LogChannel.Warning,
            QLogLevel.Error or QLogLevel.Fatal => LogChannel.Error,
            _ => LogChannel.Plain,
        };
        PlatformLog.Write(channel, Tag, message);
        GameEngine.Current?.GetService<Listeners>()?.Raise(level, Tag, message);
    }

    public virtual void Info(string message) => Write(QLogLevel.Info, message);

    /// <exception cref="FormatException">The format is malformed or names a missing argument; nothing is written.</exception>
    public virtual void Info(string format, params object?[] args) => Write(QLogLevel.Info, Format(format, args));

    public virtual void Warn(string message) => Write(QLogLevel.Warning, message);

    /// <exception cref="FormatException">The format is malformed or names a missing argument; nothing is written.</exception>
    public virtual void Warn(string format, params object?[] args) => Write(QLogLevel.Warning, Format(format, args));

    public virtual void Error(string message) => Write(QLogLevel.Error, message);

    /// <exception cref="FormatException">The format is malformed or names a missing argument; nothing is written.</exception>
    public virtual void Error(string format, params object?[] args) => Write(QLogLevel.Error, Format(format, args));

    /// <summary>Drops exactly <see cref="QLogLevel.Trace"/> and <see cref="QLogLevel.Debug"/>; writes every other value, combined flags included.</summary>
    public virtual void Write(QLogLevel level, string message)
    {
        if (level is QLogLevel.Trace or QLogLevel.Debug)
        {
            return;
        }

        WriteInternal(level, message);
    }

    private static string Format(string format, object?[] args) =>
        string.Format(CultureInfo.CurrentCulture, format, args);

    // The running engine's subscribers. Lines may come from any thread, so the handler is swapped
    // under a lock and read once per line.
    private sealed class Listeners
    {
        private LogWrittenHandler? handler;

        public static Listeners Require() => GameEngine.RequireCurrent().GetOrAddService(static _ => new Listeners());

        public void Add(LogWrittenHandler? value)
        {
            lock (this)
            {
                handler += value;
            }
        }

        public void Remove(LogWrittenHandler? value)
        {
            lock (this)
            {
                handler -= value;
            }
        }

        public void Raise(QLogLevel level, string tag, string message) => Volatile.Read(ref handler)?.Invoke(level, tag, message);
    }
}

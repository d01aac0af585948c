/*
 * Checks QLogger and its static front QLog at their two outputs: the platform log, caught by a
 * memory sink, and the LogWritten event, caught by LogCapture. Platform lines have the form "[tag]
 * message", which the platform property splits again so both outputs can be compared as tuples.
 * The tests cover the choice of channel, dropped levels, formatting, tags and the order of the two
 * outputs.
 */
using System.Globalization;
using Tirbo.Engine.Diagnostics;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.Foundation;

public sealed class QLoggerTests : IDisposable
{
    private readonly MemoryLogSink sink = new();
    private readonly IDisposable sinkScope;
    private readonly LogCapture events = new();

    /// <summary>
    /// The field initializers have run by now, so a host that LogCapture had to start is already up
    /// when the sink is installed. Dispose takes the two down in reverse order.
    /// </summary>
    public QLoggerTests() => sinkScope = Log.Use(sink);

    public void Dispose()
    {
        sinkScope.Dispose();
        events.Dispose();
    }

    /// <summary>The platform lines, with the tag split back off the message.</summary>
    private List<(LogChannel Channel, string Tag, string Message)> platform => sink.Entries
        .Select(e => (e.Channel, e.Message[1..e.Message.IndexOf(']')], e.Message[(e.Message.IndexOf(']') + 2)..]))
        .ToList();

    /// <summary>
    /// Only an exact single level selects the warning or error channel. A combination goes to the
    /// plain one, even Warning with Error, and Trace with Debug is written although either alone is
    /// dropped.
    /// </summary>
    [Theory]
    [InlineData(QLogLevel.Info, LogChannel.Plain)]
    [InlineData(QLogLevel.Warning, LogChannel.Warning)]
    [InlineData(QLogLevel.Error, LogChannel.Error)]
    [InlineData(QLogLevel.Fatal, LogChannel.Error)]
    [InlineData(QLogLevel.Trace | QLogLevel.Info, LogChannel.Plain)]
    [InlineData(QLogLevel.Warning | QLogLevel.Error, LogChannel.Plain)]
    [InlineData(QLogLevel.Trace | QLogLevel.Debug, LogChannel.Plain)]
    public void WrittenLevelsGoToTheirChannelAndRaiseTheUnchangedLevel(QLogLevel level, LogChannel channel)
    {
        new QLogger("board").Write(level, "m");

        Assert.Equal([(channel, "board", "m")], platform);
        Assert.Equal([(level, "board", "m")], events.Lines);
    }

    [Theory]
    [InlineData(QLogLevel.Trace)]
    [InlineData(QLogLevel.Debug)]
    public void TraceAndDebugAreDropped(QLogLevel level)
    {
        new QLogger("board").Write(level, "m");

        Assert.Empty(platform);
        Assert.Empty(events.Lines);
    }

    [Fact]
    public void ShortFormsUseTheirLevelsAndFormatWithTheCurrentCulture()
    {
        // German writes 1.5 as "1,5", which shows that the current culture is used. The old
        // culture is put back in finally so that later tests on this thread do not inherit it.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            var logger = new QLogger("ad");
            // Without arguments the text is not treated as a format, so the braces stay.
            // Formatting it would throw for lack of an argument.
            logger.Info("plain {0}");
            logger.Info("x={0} y={1}", 1.5, "b");
            logger.Warn("w {0}", 2);
            logger.Error("e");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }

        Assert.Equal(
            [(QLogLevel.Info, "ad", "plain {0}"), (QLogLevel.Info, "ad", "x=1,5 y=b"), (QLogLevel.Warning, "ad", "w 2"), (QLogLevel.Error, "ad", "e")],
            events.Lines);
    }

    [Fact]
    public void MalformedFormatFailsBeforeAnythingIsWritten()
    {
        var logger = new QLogger("ad");

        // The first format asks for argument 1 when only argument 0 exists; the second never
        // closes its brace. The text is built before either output is reached, so both stay empty.
        Assert.Throws<FormatException>(() => logger.Info("{1}", "only one"));
        Assert.Throws<FormatException>(() => logger.Error("{0", 1));
        Assert.Empty(platform);
        Assert.Empty(events.Lines);
    }

    [Fact]
    public void NullTagTakesTheDefaultAndTagChangesApplyToLaterLines()
    {
        var logger = new QLogger(null);
        logger.Info("one");
        logger.Tag = "renamed";
        logger.Info("two");
        // Goes through the shared logger, whose tag is not touched by renaming the local one.
        QLog.Warn("three");

        Assert.Equal([QLogger.DefaultTag, "renamed", QLogger.DefaultTag], platform.Select(l => l.Tag));
    }

    [Fact]
    public void FacadeWritesThroughTheSharedLogger()
    {
        QLog.Info("a {0}", 1);
        QLog.Error("b");

        Assert.Equal(
            [(LogChannel.Plain, QLogger.DefaultTag, "a 1"), (LogChannel.Error, QLogger.DefaultTag, "b")],
            platform);
    }

    [Fact]
    public void FailingSubscriberEscapesAfterThePlatformLine()
    {
        // The exception reaches whoever is logging, but the platform line has been written by
        // then. The handler must come off in finally, or later writes would throw too.
        QLogger.LogWrittenHandler failing = (_, _, _) => throw new InvalidOperationException("subscriber");
        QLogger.LogWritten += failing;
        try
        {
            Assert.Throws<InvalidOperationException>(() => new QLogger("t").Error("x"));
        }
        finally
        {
            QLogger.LogWritten -= failing;
        }

        Assert.Equal([(LogChannel.Error, "t", "x")], platform);
    }

    [Fact]
    public void WritingWithoutSubscribersDoesNotFail()
    {
        // Leaves the event without this capture's handler while the engine keeps running. Dispose
        // calls Stop again, so a second removal has to be harmless.
        events.Stop();
        new QLogger("t").Info("x");
        Assert.Single(platform);
    }
}

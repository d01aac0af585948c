/*
 * Checks the console's line buffer and its window through a headless host. The constructor starts
 * the host on an empty scene and then fetches the console of that engine. Lines are appended
 * directly, while showing and closing the window takes effect in the draw list only when the host
 * steps a frame.
 */
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Input;
using Xunit;

namespace Tirbo.Tests.Engine;

/// <summary>The developer console: the lines it keeps, and its window on the developer overlay.</summary>
public sealed class DevConsoleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly DevConsole console;

    public DevConsoleTests()
    {
        host.Engine.Scenes.Register("Base", _ => { });
        host.Start("Base");
        console = DevConsole.Of(host.Engine);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts by tag prefix, which covers both boxes and text; commands without a tag are left out.
    /// </summary>
    private int OverlayCommands() => host.DrawList.Commands.ToArray().Count(c => c.Tag?.StartsWith("overlay", StringComparison.Ordinal) == true);

    [Fact]
    public void KeepsTheNewestLines_AndNoneWhileDisabled()
    {
        for (var i = 0; i < DevConsole.Capacity + 5; i++)
        {
            console.Append(LogChannel.Plain, "line " + i);
        }
        Assert.Equal(DevConsole.Capacity, console.Lines.Count);
        Assert.Equal("line 5", console.Lines[0].Message);

        console.Disable();
        console.Append(LogChannel.Error, "dropped");
        Assert.Empty(console.Lines);
        console.Show();
        Assert.False(console.IsVisible);

        console.Enable();
        console.Append(LogChannel.Error, "kept");
        Assert.Equal([new LogEntry(LogChannel.Error, "kept")], console.Lines);
    }

    [Fact]
    public void TheWindowDrawsWhileShown_AndEscapeClosesIt()
    {
        console.Append(LogChannel.Warning, "something to read");
        host.Step();
        Assert.Equal(0, OverlayCommands());

        console.Show();
        host.Step();
        Assert.True(OverlayCommands() > 10);   // the panel, the title bar and the glyphs of both lines

        host.Input.TapKey(Key.Escape);
        host.Step();
        Assert.False(console.IsVisible);
        // One more frame is stepped before counting, so that the draw list comes from a frame that
        // began with the window closed.
        host.Step();
        Assert.Equal(0, OverlayCommands());
    }
}

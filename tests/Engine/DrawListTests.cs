/*
 * Adds a thousand rectangles to one draw list, checks the count and the last command's position,
 * then checks that a reset empties it.
 */
using Tirbo.Engine.Rendering;
using Xunit;

namespace Tirbo.Tests.Engine;

public class DrawListTests
{
    [Fact]
    public void AddRect_GrowsAndResetReusesStorage()
    {
        var list = new DrawList();
        for (var i = 0; i < 1000; i++)
        {
            list.AddRect(i, 0, 1, 1, Color32.White);
        }
        Assert.Equal(1000, list.Count);
        Assert.Equal(999f, list.Commands[999].P0.X);
        list.Reset();
        Assert.Equal(0, list.Count);
    }
}

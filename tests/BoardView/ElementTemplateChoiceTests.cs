/*
 * Checks which registered template an element configuration picks for an element model, with
 * settings read from JSON. The constructor registers five templates and reads one shell
 * configuration; the theory then varies the shell's level and the element captured in it.
 * Registration counts as much as the settings, since a view that is named but not registered is
 * passed over for the common one.
 */
using Tirbo.Engine.Hosting;
using Vastel.Board.Config;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.BoardView;

/// <summary>The game's element configuration choosing a view template by level, common fallback and captured element.</summary>
public sealed class ElementTemplateChoiceTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly ElementConfig shell;

    public ElementTemplateChoiceTests()
    {
        // "Unregistered" and "Missing", named in the JSON below, get no template here; the rows
        // for level 2 and for gem level 3 depend on that.
        foreach (var name in new[] { "Shell 0", "Shell 1", "Shell Common", "Shell Gem 0", "Shell Gem 2" })
        {
            host.Engine.Templates.Register(name, root => root.AddComponent<Vastel.Board.View.ElementView>());
        }

        // _keys and _values pair up by position. The place in Views is the captured level, so gem
        // level 1 meets the null and level 3 meets "Missing".
        var config = BoardConfigData.Read("""
            {"Elements": {"elements": {"_keys": ["shell"], "_values": [
              {"$type": "Tirbo.Game.Board.TirboBoardElementConfig, Tirbo.Game", "maxLevel": 3,
               "commonConfig": {"view": "Shell Common"},
               "levelConfigs": {"_keys": [0, 1, 2], "_values": [
                 {"view": "Shell 0", "extendedViews": {"ShellViews": {"_keys": ["gem"], "_values": [{"Views": ["Shell Gem 0", null, "Shell Gem 2", "Missing"]}]}}},
                 {"view": "Shell 1"},
                 {"view": "Unregistered"}]}}]}}}
            """);
        Assert.True(config.Elements.TryGetElementConfig("shell", out var found));
        shell = found;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The fallbacks differ: a null or out-of-range captured view leads to the level's own view,
    /// but one that is named and unregistered leads to the common view.
    /// </summary>
    [Theory]
    [InlineData(0, null, 0, "Shell 0")]
    [InlineData(1, null, 0, "Shell 1")]
    [InlineData(3, null, 0, "Shell Common")] // no entry of its own
    [InlineData(2, null, 0, "Shell Common")] // its own view is not registered
    [InlineData(0, "gem", 0, "Shell Gem 0")]
    [InlineData(0, "gem", 2, "Shell Gem 2")]
    [InlineData(0, "gem", 1, "Shell 0")] // no view for that captured level
    [InlineData(0, "gem", 3, "Shell Common")] // the shell view is not registered
    [InlineData(0, "gem", 9, "Shell 0")] // beyond the list
    [InlineData(0, "gem", -1, "Shell 0")]
    [InlineData(0, "rock", 0, "Shell 0")]
    public void TheTemplate_FollowsLevelAndCapturedElement(int level, string? captured, int capturedLevel, string expected)
    {
        var model = new ElementModel { Type = "shell", Level = level };
        if (captured != null)
        {
            model.CapturedElements[0] = new ElementModel { Type = captured, Level = capturedLevel };
        }

        Assert.True(shell.TryGetTemplate(model, out var template));
        Assert.Equal(expected, template.Name);
    }
}

using Tirbo.Game.State;
using Tirbo.Tests.Flow;
using Xunit;

namespace Tirbo.Tests.Balance;

/// <summary>
/// Every shipped level, started from its template, is finished by the scripted player: each board can be entered,
/// holds a block a tirbo reaches, and its gate can be dug and tapped.
/// </summary>
public sealed class ShippedLevelsTests
{
    public static TheoryData<int> Levels() => [.. Enumerable.Range(0, 12)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void EachShippedLevel_IsFinishedByTheScriptedPlayer_WellWithinFortyMinutes(int level)
    {
        using var play = new PlayingLevel(() => PlayerDataManager.Instance.Profile.Level = level);
        // Half-second frames, as in the balance test: the time a level takes barely depends on them.
        var player = new ScriptedPlayer(play, 0.5f);

        var took = player.PlayLevel(40 * 60);

        Assert.True(took != null, $"level {level + 1} was not finished in 40 simulated minutes");
        Assert.Null(player.NotFinite);
        // The finished level's screen went with its scene: the next level's buttons are the only ones to tap.
        Assert.Single(play.Host.Engine.Scenes.LoadedScenes, scene => scene.Name == play.Game.SceneObject.Scene.Name);
    }
}

using Tirbo.Game.State;
using Tirbo.Tests.Flow;
using Xunit;

namespace Tirbo.Tests.Balance;

/// <summary>
/// The shipped levels as a simple scripted player gets through them, with the game running in long frames
/// between its moves: how long the first two levels take, and that nothing runs away over hours of play.
/// </summary>
public sealed class BalanceTests : IDisposable
{
    private readonly PlayingLevel play = new();

    public void Dispose() => play.Dispose();

    [Fact]
    public void TheFirstLevel_TakesThreeToEightMinutes_OpeningABoardEarly_AndTheSecondUnderTwenty()
    {
        var player = new ScriptedPlayer(play, 0.5f);

        var first = player.PlayLevel(15 * 60);
        Assert.True(first is >= 3 * 60 and <= 8 * 60, $"the first level took {first} s");
        // The minerals it starts with buy the two tirbos of the first merge at once.
        Assert.True(player.FirstMergeAt < 10, $"first merge at {player.FirstMergeAt} s");
        Assert.True(player.BoardsOpenedAt.Count >= 1 && player.BoardsOpenedAt[0] < 3 * 60, $"boards opened at {string.Join(", ", player.BoardsOpenedAt)} s");

        var second = player.PlayLevel(20 * 60);
        Assert.True(second is > 0 and < 20 * 60, $"the second level took {second} s");
        Assert.Equal(2, PlayerDataManager.Instance.Profile.Level);
        Assert.Null(player.NotFinite);
    }

    [Fact]
    public void TwoHoursOfPlay_KeepEveryBalanceRateAndPriceFinite()
    {
        // Ten-second frames keep the two hours cheap, and the numbers must stay sound under frames that long too.
        var player = new ScriptedPlayer(play, 10f);

        player.PlayFor(2 * 60 * 60);

        Assert.Null(player.NotFinite);
        Assert.True(PlayerDataManager.Instance.Profile.Level >= 2, $"the player got to level {PlayerDataManager.Instance.Profile.Level + 1}");
    }
}

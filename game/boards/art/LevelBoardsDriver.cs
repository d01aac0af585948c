using Tirbo.Engine;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Advances the level's game boards once per frame by the frame's scaled time, in board order, the way
/// the level's frame cycle does for the boards it owns.
/// </summary>
public sealed class LevelBoardsDriver : Component
{
    public IReadOnlyList<TirboBoardBehaviour> Boards { get; set; } = [];

    protected override void OnFrame()
    {
        var seconds = Engine.Time.DeltaTime;
        var boards = Boards;
        for (var i = 0; i < boards.Count; i++)
        {
            boards[i].Advance(seconds);
        }
    }
}

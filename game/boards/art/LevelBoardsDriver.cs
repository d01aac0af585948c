using Tirbo.Engine;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Advances the level's game boards once per frame by the frame's scaled time, through the boards manager,
/// the way the level's frame cycle does for the boards it owns.
/// </summary>
public sealed class LevelBoardsDriver : Component
{
    public TirboBoardsManager? Manager { get; set; }

    protected override void OnFrame() => Manager?.Advance(Engine.Time.DeltaTime);
}

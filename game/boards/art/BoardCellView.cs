using Tirbo.Engine.Rendering;
using Vastel.Board.Model;
using Vastel.Board.View;

namespace Tirbo.Game.Board.Art;

/// <summary>A cell tile that alternates a light and a dark shade like a chequer board, so rows and columns read at a glance.</summary>
public sealed class BoardCellView : CellView
{
    public SpriteRenderer? Tile { get; set; }

    public Tirbo.Engine.Rendering.Sprite? Light { get; set; }

    public Tirbo.Engine.Rendering.Sprite? Dark { get; set; }

    public override void OnCreated(CellModel model)
    {
        if (Tile != null)
        {
            Tile.Sprite = ((model.Position.X + model.Position.Y) & 1) == 0 ? Dark : Light;
        }
    }
}

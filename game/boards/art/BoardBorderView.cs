using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Vastel.Board.View;
using Dir = Vastel.Board.View.ILayoutHandler.LayoutDirection;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// The board's rim at a position without a cell: a rounded strip along every side that touches a cell
/// and a corner piece toward a diagonal cell with no side cell beside it. The pieces lie inside this
/// position, so the cells stay uncovered; neighbouring pieces overlap at their rounded ends into one
/// continuous frame around the board and around its holes.
/// </summary>
public sealed class BoardBorderView : CellBorderView
{
    /// <summary>Sprites of the pieces; set by the template.</summary>
    public Sprite? Horizontal { get; set; }

    public Sprite? Vertical { get; set; }

    public Sprite? Corner { get; set; }

    public string SortingLayer { get; set; } = "Cell";

    /// <summary>The pieces made for the last mask (for tests and tools).</summary>
    public List<SceneObject> Pieces { get; } = new();

    public override void UpdateLayout(ILayoutHandler.LayoutDirection connections)
    {
        foreach (var piece in Pieces)
        {
            piece.Destroy();
        }

        Pieces.Clear();
        var edge = 0.5f - (Art.BoardSprites.RimThickness / 2);
        if (connections.HasFlag(Dir.Top))
        {
            Piece("Top", Horizontal, 0, edge);
        }

        if (connections.HasFlag(Dir.Bottom))
        {
            Piece("Bottom", Horizontal, 0, -edge);
        }

        if (connections.HasFlag(Dir.Left))
        {
            Piece("Left", Vertical, -edge, 0);
        }

        if (connections.HasFlag(Dir.Right))
        {
            Piece("Right", Vertical, edge, 0);
        }

        Corners(connections, Dir.TopRight, Dir.Top, Dir.Right, edge, edge);
        Corners(connections, Dir.BottomRight, Dir.Bottom, Dir.Right, edge, -edge);
        Corners(connections, Dir.BottomLeft, Dir.Bottom, Dir.Left, -edge, -edge);
        Corners(connections, Dir.TopLeft, Dir.Top, Dir.Left, -edge, edge);
    }

    private void Corners(Dir mask, Dir diagonal, Dir sideA, Dir sideB, float x, float y)
    {
        if (mask.HasFlag(diagonal) && !mask.HasFlag(sideA) && !mask.HasFlag(sideB))
        {
            Piece(diagonal.ToString(), Corner, x, y);
        }
    }

    private void Piece(string name, Sprite? sprite, float x, float y)
    {
        var piece = new SceneObject(name, SceneObject);
        piece.Transform.LocalPosition = new Vector3(x, y, 0);
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = 1;
        Pieces.Add(piece);
    }
}

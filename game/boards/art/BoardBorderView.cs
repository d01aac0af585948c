using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Vastel.Board.View;
using Dir = Vastel.Board.View.ILayoutHandler.LayoutDirection;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// The board's rim at a position without a cell: a rounded strip along every side that touches a cell
/// and a corner piece toward a diagonal cell with no side cell beside it. The pieces keep off the cells;
/// neighbouring pieces overlap at their rounded ends into one continuous frame around the board and
/// around its holes.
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
            Side("Top", Horizontal, connections, Dir.Left, Dir.Right, edge, horizontal: true);
        }

        if (connections.HasFlag(Dir.Bottom))
        {
            Side("Bottom", Horizontal, connections, Dir.Left, Dir.Right, -edge, horizontal: true);
        }

        if (connections.HasFlag(Dir.Left))
        {
            Side("Left", Vertical, connections, Dir.Bottom, Dir.Top, -edge, horizontal: false);
        }

        if (connections.HasFlag(Dir.Right))
        {
            Side("Right", Vertical, connections, Dir.Bottom, Dir.Top, edge, horizontal: false);
        }

        Corners(connections, Dir.TopRight, Dir.Top, Dir.Right, edge, edge);
        Corners(connections, Dir.BottomRight, Dir.Bottom, Dir.Right, edge, -edge);
        Corners(connections, Dir.BottomLeft, Dir.Bottom, Dir.Left, -edge, -edge);
        Corners(connections, Dir.TopLeft, Dir.Top, Dir.Left, -edge, edge);
    }

    /// <summary>
    /// A strip along one side. It reaches half a rim past each end of this position so it joins the strip
    /// of the next position, except toward a side that has a strip of its own (an inner corner): there it
    /// stops at this position's edge, under that strip, instead of poking into the cell beyond.
    /// </summary>
    private void Side(string name, Sprite? sprite, Dir mask, Dir low, Dir high, float across, bool horizontal)
    {
        var overhang = Art.BoardSprites.RimThickness / 2;
        var trimLow = mask.HasFlag(low) ? overhang : 0;
        var trimHigh = mask.HasFlag(high) ? overhang : 0;
        var along = (trimLow - trimHigh) / 2;
        var piece = horizontal ? Piece(name, sprite, along, across) : Piece(name, sprite, across, along);
        var stretch = (1 + (2 * overhang) - trimLow - trimHigh) / (1 + (2 * overhang));
        piece.Transform.LocalScale = horizontal ? new Vector2(stretch, 1) : new Vector2(1, stretch);
    }

    private void Corners(Dir mask, Dir diagonal, Dir sideA, Dir sideB, float x, float y)
    {
        if (mask.HasFlag(diagonal) && !mask.HasFlag(sideA) && !mask.HasFlag(sideB))
        {
            Piece(diagonal.ToString(), Corner, x, y);
        }
    }

    private SceneObject Piece(string name, Sprite? sprite, float x, float y)
    {
        var piece = new SceneObject(name, SceneObject);
        piece.Transform.LocalPosition = new Vector3(x, y, 0);
        var renderer = piece.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = SortingLayer;
        renderer.SortingOrder = 1;
        Pieces.Add(piece);
        return piece;
    }
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;
using Tirbo.Game.State;
using Vastel.Board.View;

namespace Tirbo.Constructor;

/// <summary>
/// Keeps the editor's camera on the active stage: whenever a stage is loaded or resized, the whole
/// board (with a margin for its rim) fills the camera's viewport, centred.
/// </summary>
public class ConstructorCameraFit : Component
{
    /// <summary>World units left around the board.</summary>
    public const float Margin = 0.8f;

    public Camera? Camera { get; set; }

    public BoardView? BoardView { get; set; }

    public ConstructorBoardManager? BoardManager { get; set; }

    protected override void OnEnable()
    {
        if (BoardManager != null)
        {
            BoardManager.BoardLoaded += OnBoardChanged;
            BoardManager.BoardResized += OnBoardChanged;
        }
    }

    protected override void OnDisable()
    {
        if (BoardManager != null)
        {
            BoardManager.BoardLoaded -= OnBoardChanged;
            BoardManager.BoardResized -= OnBoardChanged;
        }
    }

    /// <summary>Fits the camera to the board view's current bounds.</summary>
    public void Fit()
    {
        if (Camera == null || BoardView == null || !BoardView.Initialized)
        {
            return;
        }
        var bounds = BoardView.GetWorldBounds();
        var centre = bounds.Center;
        var size = bounds.Size;
        var aspect = Math.Max(0.1f, Camera.Aspect);
        Camera.OrthographicSize = Math.Max(size.Y / 2, size.X / 2 / aspect) + Margin;
        var z = Camera.Transform.Position.Z;
        Camera.Transform.Position = new Vector3(centre.X, centre.Y, z);
    }

    private void OnBoardChanged(TirboBoardModel? board) => Fit();
}

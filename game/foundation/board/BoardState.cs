namespace Vastel.Board;

/// <summary>Marker created by <see cref="BoardController.LoadBoard"/> and dropped by <see cref="BoardController.UnloadBoard"/>: a board is loaded exactly while it is set.</summary>
public sealed class BoardState
{
}

using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>A board's status changed: its saved record and its rules.</summary>
public delegate void BoardEventDelegate(TirboBoardModel model, TirboBoardBehaviour board);

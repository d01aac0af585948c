using System.Numerics;

namespace Tirbo.Engine.Input;

/// <summary>One finger on the screen during a frame (the mouse's left button is the touch with id 0).</summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 StartPosition, Vector2 Delta, TouchPhase Phase);

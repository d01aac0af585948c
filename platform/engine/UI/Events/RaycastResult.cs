using System.Numerics;

namespace Tirbo.Engine.UI.Events;

/// <summary>One object under the pointer, as a raycaster found it.</summary>
public readonly record struct RaycastResult(SceneObject? SceneObject, Graphic? Graphic, Canvas? Canvas, GraphicRaycaster? Raycaster, Vector2 ScreenPosition, int Depth)
{
    public bool IsValid => SceneObject is not null;
}

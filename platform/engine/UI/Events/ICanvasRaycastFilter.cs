using Rendering = Tirbo.Engine.Rendering;
using System.Numerics;

namespace Tirbo.Engine.UI.Events;

/// <summary>
/// Lets a component veto pointer hits: asked on the hit object and on every object
/// above it; one refusal removes the hit.
/// </summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPosition, Rendering.Camera? eventCamera);
}

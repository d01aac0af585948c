namespace Tirbo.Engine.UI;

/// <summary>
/// Controls a whole subtree of UI: its opacity (multiplied down the tree; 0 hides it),
/// whether its controls react (<see cref="Interactable"/>) and whether its graphics
/// take raycasts (<see cref="BlocksRaycasts"/>; off lets presses through to what lies below).
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0, 1); }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Start over from this group instead of multiplying with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Opacity of <paramref name="obj"/> from the groups on it and above it.</summary>
    public static float AlphaOf(SceneObject? obj)
    {
        var a = 1f;
        for (var o = obj; o is not null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g is not null && g.IsActiveAndEnabled)
            {
                a *= g.Alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return a;
    }

    /// <summary>Whether the groups on and above <paramref name="obj"/> let its controls react.</summary>
    public static bool AllowsInteraction(SceneObject? obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var g = o.GetComponent<CanvasGroup>();
            if (g is not null && g.IsActiveAndEnabled)
            {
                if (!g.Interactable)
                {
                    return false;
                }
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }
        return true;
    }
}

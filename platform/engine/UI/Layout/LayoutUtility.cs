/*
 * Picks one size per axis from an object's enabled layout elements, for groups measuring children
 * and fitters sizing themselves; it only reads the properties, so CalculateLayoutInput has to run
 * first.
 */
using Tirbo.Engine.UI;

namespace Tirbo.Engine.UI.Layout;

/// <summary>Reads the combined size wishes of an object's layout elements.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(SceneObject obj, Axis axis) => Get(obj, axis, 0);
    /// <summary>
    /// An object with only a minimum of 80 therefore also prefers 80.
    /// </summary>
    public static float GetPreferredSize(SceneObject obj, Axis axis) => MathF.Max(Get(obj, axis, 0), Get(obj, axis, 1));
    public static float GetFlexibleSize(SceneObject obj, Axis axis) => Get(obj, axis, 2);

    /// <summary>Whether a layout group should leave this child alone (inactive or marked to ignore layout).</summary>
    public static bool IgnoresLayout(SceneObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return true;
        }
        var e = obj.GetComponent<LayoutElement>();
        // A disabled element loses its say, so the child takes part again.
        return e is not null && e.IsActiveAndEnabled && e.IgnoreLayout;
    }

    /// <summary>
    /// Kind 0 is minimum, 1 preferred and 2 flexible; without any wish the result is 0.
    /// </summary>
    private static float Get(SceneObject obj, Axis axis, int kind)
    {
        var best = 0f;
        var bestPriority = int.MinValue;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement e || !components[i].IsActiveAndEnabled)
            {
                continue;
            }
            var v = (kind, axis) switch
            {
                (0, Axis.Horizontal) => e.MinWidth,
                (0, _) => e.MinHeight,
                (1, Axis.Horizontal) => e.PreferredWidth,
                (1, _) => e.PreferredHeight,
                (_, Axis.Horizontal) => e.FlexibleWidth,
                _ => e.FlexibleHeight,
            };
            // Skipped before priorities are compared, so a priority 1 element at -1 leaves a
            // priority 0 group's 120 in force.
            if (v < 0)
            {
                continue;
            }
            if (e.LayoutPriority > bestPriority)
            {
                best = v;
                bestPriority = e.LayoutPriority;
            }
            else if (e.LayoutPriority == bestPriority && v > best)
            {
                // At equal priority the larger wish wins, whatever the component order.
                best = v;
            }
        }
        return best;
    }
}

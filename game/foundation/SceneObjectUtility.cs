using Tirbo.Engine;

namespace Tirbo.Game;

/// <summary>Searches over scene-object trees.</summary>
public static class SceneObjectUtility
{
    /// <summary>
    /// The first descendant of <paramref name="root"/> named exactly <paramref name="name"/>, or
    /// null. Depth first in child order: each child is compared before its own subtree is searched,
    /// so a grandchild under the first child wins over a later child of the same name. The root
    /// itself is never compared. Inactive objects are searched like active ones.
    /// </summary>
    public static SceneObject? FindRecursive(this SceneObject root, string name)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var child in root.Children)
        {
            if (child.Name == name)
            {
                return child;
            }
            if (child.FindRecursive(name) is { } found)
            {
                return found;
            }
        }
        return null;
    }
}

using System.Numerics;
using Tirbo.Engine;

namespace Vastel.UI;

public sealed partial class UIController
{
    /// <summary>Builds a context menu (its root carries a <see cref="ContextMenuController"/>).</summary>
    public Template? ContextMenuTemplate { get; set; }

    /// <summary>Parent of context menus.</summary>
    public SceneObject? ContextMenuContainer { get; set; }

    /// <summary>Kept for screens that dim all but a few objects; the controller itself does not use it.</summary>
    public UIHighlighter? Highlighter { get; set; }

    /// <summary>
    /// Creates a context menu under <see cref="ContextMenuContainer"/> with <paramref name="variants"/>, placed
    /// at <paramref name="position"/> (screen pixels), and shows it.
    /// </summary>
    public ContextMenuController ShowContextMenu(ContextMenuVariant[] variants, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(variants);
        var template = ContextMenuTemplate ?? throw new InvalidOperationException("The UI controller has no context menu template.");
        var copy = template.Instantiate(Engine, ContextMenuContainer ?? SceneObject);
        if (copy.GetComponent<ContextMenuController>() is not { } menu)
        {
            copy.Destroy();
            throw new InvalidOperationException("The context menu template has no context menu controller at its root.");
        }
        try
        {
            menu.Init(variants);
        }
        catch
        {
            menu.Close(true);
            throw;
        }
        menu.Transform.Position = new Vector3(position.X, position.Y, 0f);
        menu.Show();
        return menu;
    }

    private void CloseContextMenus(bool immediately)
    {
        if (ContextMenuContainer is { IsAlive: true } menus)
        {
            foreach (var child in menus.Children.ToArray())
            {
                child.GetComponent<ContextMenuController>()?.Close(immediately);
            }
        }
    }
}

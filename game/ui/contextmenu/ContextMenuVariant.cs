using Tirbo.Engine.Rendering;

namespace Vastel.UI;

/// <summary>One choice of a context menu: its icon and its (already localized) name.</summary>
public sealed record ContextMenuVariant(Sprite? Sprite, string Name);

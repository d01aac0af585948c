using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;

namespace Vastel.Board.Config;

/// <summary>
/// Designer-authored cell settings of a board: the world size of one cell and the templates of the
/// cell, border and bucket views, named as they are registered in the engine's template registry.
/// An unnamed or unregistered template reads as unset.
/// </summary>
public class CellConfig : DataAsset
{
    [Stored]
    private Vector2 size = Vector2.One;

    [Stored]
    private string? template;

    [Stored]
    private string? borderTemplate;

    [Stored]
    private string? bucketTemplate;

    /// <summary>The world size of one cell.</summary>
    [NotStored]
    public Vector2 Size => size;

    /// <summary>The cell view template (a <c>CellView</c> on its root), or null when unset.</summary>
    [NotStored]
    public Template? Template => TemplateLookup.Find(template);

    /// <summary>The border view template (a <c>CellBorderView</c> on its root), or null when unset.</summary>
    [NotStored]
    public Template? BorderTemplate => TemplateLookup.Find(borderTemplate);

    /// <summary>The bucket template (a <c>BucketView</c> on its root), or null when unset.</summary>
    [NotStored]
    public Template? BucketTemplate => TemplateLookup.Find(bucketTemplate);

    /// <summary>Sets the values in code (tools and tests).</summary>
    /// <summary>Back to the standard size of 1 by 1 (a damaged size in the designer data).</summary>
    internal void ResetSize() => size = Vector2.One;

    internal void Set(Vector2 cellSize, string? cell, string? border, string? bucket)
    {
        size = cellSize;
        template = cell;
        borderTemplate = border;
        bucketTemplate = bucket;
    }
}

using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Vastel.Board.Model;

namespace Vastel.Board.Config;

/// <summary>
/// Designer-authored base configuration of one element type: its level range and footprint. The game
/// subclasses it with its own rules.
/// </summary>
public abstract class ElementConfig : DataAsset
{
    /// <summary>The highest level an element of this type may reach; levels run from 0 to it.</summary>
    [Stored]
    protected int maxLevel;

    /// <summary>Whether elements of this type cover several cells.</summary>
    [Stored]
    protected bool multicell;

    /// <summary>The footprint new elements of this type get when <see cref="multicell"/> is set.</summary>
    [Stored]
    protected GridPoint[] pattern = [];

    [NotStored]
    public int MaxLevel => maxLevel;

    [NotStored]
    public bool Multicell => multicell;

    [NotStored]
    public GridPoint[] Pattern => pattern;

    /// <summary>
    /// Chooses the view template for an element record, taking its level and captured elements into
    /// account. The template builds an element view (an <c>ElementView</c> on its root); the board view
    /// names its copies after the template. False when the type has no view for the record.
    /// </summary>
    public abstract bool TryGetTemplate(ElementModel model, [NotNullWhen(true)] out Template? template);
}

using System.Globalization;
using Newtonsoft.Json;
using Vastel.Json;

namespace Vastel.Board.Model;

/// <summary>
/// One element standing on a board: identity, type, level, anchor cell, footprint pattern, named
/// parameters and the elements captured inside it. Members are written to JSON in declaration order;
/// <see cref="CapturedElements"/> is written only while it holds an entry.
/// </summary>
public sealed class ElementModel
{
    /// <summary>Board-local numeric identity; -1 until a board controller registers the element. Saved.</summary>
    public int InstanceID { get; set; } = -1;

    /// <summary>Optional stable text id other systems use to find the element again.</summary>
    public string? Id { get; set; }

    /// <summary>Element type name, the key into the element configuration.</summary>
    public string? Type { get; set; }

    /// <summary>The anchor cell.</summary>
    public GridPoint Position { get; set; }

    public int Level { get; set; }

    /// <summary>The cells the element covers, relative to <see cref="Position"/>. May be shared between clones.</summary>
    public GridPoint[]? Pattern { get; set; } = [GridPoint.Zero];

    public ModelParameters Parameters { get; set; } = new();

    /// <summary>Obsolete single captured element, only read from old files; the reader moves it into <see cref="CapturedElements"/>.</summary>
    public ElementModel? CapturedElement { get; set; }

    /// <summary>Elements held inside this shell, keyed by the index into <see cref="Pattern"/> of the cell each appears on when released.</summary>
    [JsonIgnoreEmpty]
    public Dictionary<int, ElementModel> CapturedElements { get; set; } = new();

    /// <summary>The footprint: the anchor plus each pattern offset, in pattern order, computed afresh on each enumeration.</summary>
    [JsonIgnore]
    public IEnumerable<GridPoint> Positions
    {
        get
        {
            var pattern = Pattern;
            if (pattern == null)
            {
                yield break;
            }

            var anchor = Position;
            foreach (var offset in pattern)
            {
                yield return anchor + offset;
            }
        }
    }

    /// <summary>
    /// A new, unregistered element (<see cref="InstanceID"/> -1, no <see cref="Id"/>) with the same type,
    /// position and level, the same pattern array (shared), a copy of the parameters and a deep copy of
    /// the captured elements. The obsolete <see cref="CapturedElement"/> is not copied.
    /// </summary>
    public ElementModel Clone()
    {
        var clone = new ElementModel
        {
            Type = Type,
            Position = Position,
            Level = Level,
            Pattern = Pattern,
            Parameters = Parameters.Clone(),
        };
        foreach (var (index, captured) in CapturedElements)
        {
            clone.CapturedElements[index] = captured.Clone();
        }

        return clone;
    }

    /// <summary>Whether the anchor plus some pattern offset equals <paramref name="cell"/>; false for an empty pattern.</summary>
    public bool Intersects(GridPoint cell)
    {
        if (Pattern == null)
        {
            return false;
        }

        foreach (var offset in Pattern)
        {
            if (Position + offset == cell)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when the pattern has one or two entries and one of them lies one row up.</summary>
    public bool IsVerticalMulticell() =>
        Pattern is { Length: 1 or 2 } pattern && Array.Exists(pattern, offset => offset.Y == 1);

    /// <summary>True when some pattern entry lies one column to the right.</summary>
    public bool IsHorizontalMulticell() =>
        Pattern != null && Array.Exists(Pattern, offset => offset.X == 1);

    /// <summary>"{type} level {level} ({x}, {y})", the form the board library's log lines print elements in.</summary>
    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0} level {1} ({2}, {3})", Type, Level, Position.X, Position.Y);
}

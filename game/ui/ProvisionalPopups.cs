using System.Collections.Immutable;

namespace Tirbo.UI;

/// <summary>
/// The popup names that still open the generic stand-in. A popup's own registration takes its name off
/// this list (a test keeps the two in step), so once every popup is built the list is empty and no
/// stand-in reaches a player.
/// </summary>
public static class ProvisionalPopups
{
    /// <summary>Names opened by the game that have no popup of their own yet.</summary>
    public static readonly ImmutableArray<string> Names =
    [
    ];
}

using System.Diagnostics.CodeAnalysis;
using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>The game state of a board's elements, by instance id.</summary>
public interface IBoardElementStateProvider
{
    /// <summary>The element's state, made and stored when it has none.</summary>
    TirboElementState GetElementState(int instanceId);

    bool TryGetElementState(int instanceId, [NotNullWhen(true)] out TirboElementState? state);

    /// <summary>Stores or replaces the element's state.</summary>
    void SetElementState(int instanceId, TirboElementState state);
}

namespace Tirbo.Game.Board;

/// <summary>
/// Which elements gravity lets fall through which: an element of this type may fall through the types of
/// <see cref="SwapWithElementsUnderneath"/>, and the types of <see cref="SwapWithElementsAbove"/> may fall
/// through it. Levels are not looked at.
/// </summary>
public struct DropRules
{
    public ElementGroup? SwapWithElementsUnderneath;

    public ElementGroup? SwapWithElementsAbove;
}

namespace Vastel.Board.View;

/// <summary>Names one live effect of a board view. Id 0 is "no effect"; real ids start at 1 and keep growing across reloads.</summary>
public readonly record struct EffectHandle(int Id)
{
    public static EffectHandle None => default;

    public bool IsNone => Id == 0;
}

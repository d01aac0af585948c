using Tirbo.Engine.Rendering;

namespace Tirbo.Game.Board;

/// <summary>The looks of a tirbo of one level by skin; a skin it has no entry for falls back to <see cref="DiggerSkin.Normal"/>.</summary>
public sealed record DiggerLevelView(IReadOnlyDictionary<DiggerSkin, Sprite> Skins)
{
    /// <summary>The look for <paramref name="skin"/>, else the normal one; none when the level has neither.</summary>
    public Sprite? Get(DiggerSkin skin) =>
        Skins.TryGetValue(skin, out var sprite) ? sprite : Skins.GetValueOrDefault(DiggerSkin.Normal);
}

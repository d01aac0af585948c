using Vastel.Board;
using Vastel.Board.Config;
using Tirbo.Game.State;

namespace Tirbo.Game.Board;

/// <summary>The game's named reasons of board changes; the shared ones are made once.</summary>
public static class Intents
{
    public const string ConsumeIntentName = "consume";

    public const string DestroyIntentName = "destroy";

    public static readonly Intent Spawn = new("spawn");

    public static readonly Intent Merge = new("merge");

    public static readonly Intent UsedBonus = new("bonus_use");

    public static readonly Intent ChangeLevel = new("change_level");

    public static readonly Intent ResetLevel = new("reset_level");

    /// <summary>An element collected by the player; <see cref="Value"/> is what it paid (a resource's amount, or a chest's level).</summary>
    public sealed class ConsumeIntent : Intent
    {
        public ConsumeIntent(double value)
            : base(ConsumeIntentName)
        {
            Value = value;
        }

        public double Value { get; }
    }

    /// <summary>An element worn down and removed; knows whether a dynamite did it.</summary>
    public sealed class DestroyIntent : Intent
    {
        /// <param name="config">The board's element types; without it nothing counts as dynamite.</param>
        /// <param name="damageSourceElementType">The type of the element that dealt the last damage, if any.</param>
        /// <param name="lastDamage">The last damage dealt.</param>
        public DestroyIntent(TirboBoardElementsConfig? config, string? damageSourceElementType, double lastDamage)
            : base(DestroyIntentName)
        {
            LastDamage = lastDamage;
            BlownByDynamite = config != null
                && !string.IsNullOrEmpty(damageSourceElementType)
                && damageSourceElementType == ((ElementsConfig)config).ToElementType(BonusType.Dynamite);
        }

        public double LastDamage { get; }

        public bool BlownByDynamite { get; }
    }
}

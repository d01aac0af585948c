using Tirbo.Engine.Animation;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.Routines;
using Tirbo.Engine.UI;
using Vastel.Core;
using Vastel.Logging;

namespace Vastel.UI.Dialogs;

/// <summary>
/// An actor drawn as one picture per mood. A new mood cross-fades through <see cref="NextMoodSprite"/> while
/// <see cref="MoodAnimator"/> plays "switch_mood"; the figure takes the new picture just before the clip
/// ends. A switch asked for during another finishes that one at once. A missing mood falls back to the
/// default mood with a warning, or keeps the picture with an error when that is missing too.
/// </summary>
public class DialogSpriteActorController : DialogActorController
{
    public const string SwitchMoodStateName = "switch_mood";

    /// <summary>How much sooner than the clip's end the figure takes the new picture (about a frame).</summary>
    public const float SwitchLead = 0.016f;

    private Routine? moodAnimatorRoutine;

    /// <summary>The picture of each mood.</summary>
    public MoodSprites Moods { get; set; } = new();

    /// <summary>The figure's picture.</summary>
    public Image? ActorSprite { get; set; }

    /// <summary>The picture faded in during a switch.</summary>
    public Image? NextMoodSprite { get; set; }

    /// <summary>Plays "switch_mood" (optional: without it moods change at once).</summary>
    public AnimationPlayer? MoodAnimator { get; set; }

    /// <summary>Mood name to picture.</summary>
    public sealed class MoodSprites : Dictionary<string, Sprite>
    {
        public MoodSprites()
            : base(StringComparer.Ordinal)
        {
        }
    }

    public override void RefreshMood()
    {
        Sprite? sprite;
        if (!string.IsNullOrEmpty(Mood) && Moods.TryGetValue(Mood, out var found))
        {
            sprite = found;
        }
        else if (!string.IsNullOrEmpty(DefaultMood) && Moods.TryGetValue(DefaultMood, out var fallback))
        {
            sprite = fallback;
            QLog.Warn("Dialog: Can not find mood '" + Mood + "' for actor '" + ActorName + "'. Fallback to default mood");
        }
        else
        {
            QLog.Error("Dialog: Can not find mood '" + Mood + "' and fallback mood '" + DefaultMood + "' for actor '" + ActorName + "'");
            return;
        }
        if (ActorSprite is not null)
        {
            SwitchTo(sprite);
        }
    }

    private void SwitchTo(Sprite target)
    {
        if (!Initialized || MoodAnimator is not { } player || !player.Has(SwitchMoodStateName))
        {
            ActorSprite!.Sprite = target;
            return;
        }
        if (moodAnimatorRoutine is not null)
        {
            // The switch under way ends now: the figure takes the picture it was heading for.
            ActorSprite!.Sprite = NextMoodSprite?.Sprite;
            moodAnimatorRoutine.Stop();
            moodAnimatorRoutine = null;
        }
        if (NextMoodSprite is not null)
        {
            NextMoodSprite.Sprite = target;
        }
        player.Play(SwitchMoodStateName);
        var wait = MathF.Max(0f, player.GetLength(SwitchMoodStateName) - SwitchLead);
        moodAnimatorRoutine = this.StartWaitAndRun(wait, () =>
        {
            moodAnimatorRoutine = null;
            if (ActorSprite is { IsAlive: true } figure)
            {
                figure.Sprite = target;
            }
        });
    }
}

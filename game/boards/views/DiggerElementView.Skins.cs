using Tirbo.Engine.Rendering;
using Tirbo.Game.Themes;
using Vastel.Board;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

public partial class DiggerElementView
{
    /// <summary>The tirbo's looks indexed by level; a level past the last entry uses the last.</summary>
    public List<DiggerLevelView> ViewConfigs { get; } = [];

    /// <summary>The badge showing the level; set by the template, may be unset.</summary>
    public SpriteRenderer? LevelLabel { get; set; }

    /// <summary>The badges indexed by level, like <see cref="ViewConfigs"/>.</summary>
    public List<Sprite> LevelBadges { get; } = [];

    /// <summary>The level as the label shows it.</summary>
    public string LevelText { get; private set; } = string.Empty;

    /// <summary>The animation's own pace, times <see cref="Speed"/>.</summary>
    public float AnimationSpeed { get; set; } = 1;

    public DiggerSkin ActiveSkin { get; private set; }

    public int ActiveLevel { get; private set; }

    /// <summary>The skin the tirbo should wear now.</summary>
    public DiggerSkin GetNextSkin() => HasSpeedupEffect ? DiggerSkin.PowerUp : DiggerSkin.Normal;

    /// <summary>Shows the look of <paramref name="level"/> in <paramref name="skin"/>, keeping the tint.</summary>
    public void SetSkin(int level, DiggerSkin skin)
    {
        ActiveSkin = skin;
        ActiveLevel = level;
        if (ViewConfigs.Count > 0 && Body != null && ViewConfigs[Math.Clamp(level, 0, ViewConfigs.Count - 1)].Get(skin) is { } sprite)
        {
            Body.Sprite = sprite;
        }

        ApplyTint();
    }

    /// <summary>Sets the pace of the animation: <see cref="AnimationSpeed"/> times <paramref name="value"/>.</summary>
    public void SetSpeed(float value)
    {
        speed = value;
        if (Animator != null)
        {
            Animator.Speed = AnimationSpeed * value;
            Animator.SetFloat(SpeedParam, value);
        }
    }

    /// <summary>Changes the skin when the speed-up effect came or went.</summary>
    public void RefreshSkin()
    {
        var next = GetNextSkin();
        if (ActiveSkin != next)
        {
            SetSkin(ActiveLevel, next);
            SetSpeed(speed);
        }
    }

    public void OnThemeChanged(GameTheme theme) => RefreshSkin();

    protected override void OnViewCreated(ElementModel model, ElementModel? shell, Intent? intent)
    {
        base.OnViewCreated(model, shell, intent);
        LevelText = Formatter.FormatLevel(model.Level);
        if (LevelLabel != null && LevelBadges.Count > 0)
        {
            LevelLabel.Sprite = LevelBadges[Math.Clamp(model.Level, 0, LevelBadges.Count - 1)];
        }

        if (shell != null)
        {
            Animator?.SetBool(CagedParam, true);
        }
        else if (ReferenceEquals(intent, Intents.Spawn))
        {
            Animator?.SetTrigger(SpawnedTrigger);
        }

        SetSkin(model.Level, GetNextSkin());
        SetSpeed(1);
    }

    private void ApplyTint()
    {
        if (Body != null)
        {
            Body.Color = frozen ? FrozenTint : DefaultTint;
        }
    }
}

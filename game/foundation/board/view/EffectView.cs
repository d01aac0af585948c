using Tirbo.Engine;
using Vastel.Board.Config;

namespace Vastel.Board.View;

/// <summary>
/// A short-lived board effect made by the board view from an effect variant's template. It counts the
/// scaled time it has lived; the board view removes a timed effect once that reaches its duration.
/// </summary>
public class EffectView : Component
{
    /// <summary>The name the effect was asked for.</summary>
    public string EffectName { get; set; } = string.Empty;

    /// <summary>The variant the effect was made from.</summary>
    public EffectSettings EffectSettings { get; set; }

    /// <summary>Scaled seconds since the effect was made; advanced once per frame.</summary>
    public float Elapsed { get; set; }

    /// <summary>Called by the board view right after the view was made and placed.</summary>
    public virtual void OnCreated(string effectName, EffectSettings settings)
    {
        EffectName = effectName;
        EffectSettings = settings;
    }

    /// <summary>Each frame: counts the frame's scaled duration. Subclasses that override it call <see cref="Tick"/>.</summary>
    protected override void OnFrame() => Tick();

    protected void Tick() => Elapsed += Engine.Time.DeltaTime;
}

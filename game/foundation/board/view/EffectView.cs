using Tirbo.Engine;
using Vastel.Board.Config;

namespace Vastel.Board.View;

/// <summary>
/// A short-lived board effect made by the board view from an effect variant's template. It counts the
/// scaled time it has lived; the board view removes a timed effect once that reaches its duration.
/// Effects extend it through <see cref="OnEffectCreated"/> and <see cref="OnEffectFrame"/>, which need no base call.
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
    public void OnCreated(string effectName, EffectSettings settings)
    {
        EffectName = effectName;
        EffectSettings = settings;
        OnEffectCreated();
    }

    /// <summary>Each frame: counts the frame's scaled duration, then <see cref="OnEffectFrame"/>.</summary>
    protected sealed override void OnFrame()
    {
        Elapsed += Engine.Time.DeltaTime;
        OnEffectFrame();
    }

    /// <summary>After <see cref="EffectName"/> and <see cref="EffectSettings"/> were set.</summary>
    protected virtual void OnEffectCreated() { }

    /// <summary>Every frame, after <see cref="Elapsed"/> counted the frame.</summary>
    protected virtual void OnEffectFrame() { }
}

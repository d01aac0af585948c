using Tirbo.Engine;
using Vastel.Board.Config;

namespace Vastel.Board.View;

/// <summary>
/// A short-lived board effect made by the board view from an effect variant's template. It counts the
/// scaled time it has lived; the board view removes a timed effect once that reaches its duration.
/// Effects extend it through <see cref="OnEffectCreated"/> and <see cref="OnEffectFrame"/>, which need no base call.
/// An effect that is <see cref="Reusable"/> is hidden when it ends and may come back as a later effect of the
/// same template, put back to its template's state by <see cref="OnEffectReset"/>.
/// </summary>
public class EffectView : Component
{
    /// <summary>The name the effect was asked for.</summary>
    public string EffectName { get; set; } = string.Empty;

    /// <summary>The variant the effect was made from.</summary>
    public EffectSettings EffectSettings { get; set; }

    /// <summary>Scaled seconds since the effect was made; advanced once per frame.</summary>
    public float Elapsed { get; set; }

    /// <summary>
    /// Whether the board view may keep this effect's object once the effect ends (hidden) and make a later
    /// effect of the same template from it instead of a new copy. Such an effect must put back in
    /// <see cref="OnEffectReset"/> everything it changed on its objects since the template built them; an
    /// ended one must not be kept by others, as it may come back as another effect.
    /// </summary>
    public virtual bool Reusable => false;

    /// <summary>The template the effect's object was built from (set by the board view).</summary>
    internal Template? SourceTemplate { get; set; }

    /// <summary>A kept effect about to be shown again: the count restarts and the effect puts its objects back.</summary>
    internal void ResetForReuse()
    {
        Elapsed = 0;
        OnEffectReset();
    }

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

    /// <summary>
    /// A <see cref="Reusable"/> effect comes back: put its objects back to the template's state, as a new copy
    /// would show them. Runs before the object is shown again and before <see cref="OnEffectCreated"/>.
    /// </summary>
    protected virtual void OnEffectReset() { }
}

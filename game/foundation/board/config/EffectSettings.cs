using Newtonsoft.Json;
using Tirbo.Engine;

namespace Vastel.Board.Config;

/// <summary>One variant of a board effect: the intensity it stands for, its view template and how it ends.</summary>
public struct EffectSettings
{
    public int Intensity;

    /// <summary>The registered name of the effect view template (an <c>EffectView</c> on its root).</summary>
    [JsonProperty("Template")]
    public string? TemplateName;

    public EffectMode Mode;

    /// <summary>Seconds a <see cref="EffectMode.Timed"/> effect lives.</summary>
    public float Duration;

    /// <summary>The resolved template, or null when it is unnamed or not registered.</summary>
    [JsonIgnore]
    public readonly Template? Template => TemplateLookup.Find(TemplateName);
}

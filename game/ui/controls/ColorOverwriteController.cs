using Tirbo.Engine;
using Tirbo.Engine.Rendering;

namespace Tirbo.UI.Controls;

/// <summary>Each frame writes white at <see cref="Opacity"/> into the material's "BlendColor", so everything drawn with it fades together.</summary>
public sealed class ColorOverwriteController : Component
{
    /// <summary>0..1.</summary>
    public float Opacity { get; set; } = 1f;

    public Material? Material { get; set; }

    protected override void OnFrame()
    {
        if (Material != null)
        {
            var alpha = (byte)MathF.Round(Math.Clamp(Opacity, 0f, 1f) * 255f);
            Material.SetColor(Material.BlendColorProperty, new Color32(255, 255, 255, alpha));
        }
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Rendering;

namespace Vastel.Tutorials;

/// <summary>
/// The mask pass of the highlight: the objects on its layers drawn into a texture published to every
/// shader as "TutorialMaskBuffer". The pass is in the frame only while the feature is active.
/// </summary>
public sealed class HighlightFeature
{
    public const string TargetName = "TutorialMaskBuffer";

    private readonly GameEngine engine;
    private readonly RenderPass maskPass;
    private bool active;

    public HighlightFeature(GameEngine engine, HighlightFeatureSettings settings)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        this.engine = engine;
        this.settings = settings;
        var width = Math.Max(16, settings.Buffer.Width);
        var height = Math.Max(16, settings.Buffer.Height);
        bufferTexture = engine.Textures.Create(width, height, new byte[width * height * 4], TargetName);
        maskPass = new RenderPass(bufferTexture, settings.HighlightMask, TargetName) { ClearColor = Color32.Clear };
    }

    public readonly HighlightFeatureSettings settings;

    public readonly Texture bufferTexture;

    public RenderPass MaskPass => maskPass;

    /// <summary>Whether the mask pass runs (and the mask is published).</summary>
    public bool Active
    {
        get => active;
        set
        {
            if (active == value)
            {
                return;
            }
            active = value;
            var render = RenderSystem.Of(engine);
            if (value)
            {
                render.AddPass(maskPass);
            }
            else
            {
                render.RemovePass(maskPass);
            }
        }
    }

    /// <summary>The layers drawn into the mask and the mask's size.</summary>
    public sealed class HighlightFeatureSettings
    {
        public int HighlightMask;
        public BufferSettings Buffer = new();
    }

    public sealed class BufferSettings
    {
        public int Width = 1024;
        public int Height = 1024;
    }
}

namespace Tirbo.Engine.Rendering;

/// <summary>
/// Draws the objects on chosen layers, as a camera sees them, into a texture before the
/// main draw (screen overlay canvases whose object is on those layers too, the screen
/// stretched over the texture), and can publish the texture under a global name for later drawing to
/// sample (the tutorial highlight's mask). Added to and removed from the render system;
/// only active passes cost anything.
/// </summary>
public sealed class RenderPass
{
    public RenderPass(Texture target, int layerMask, string? globalName = null)
    {
        Target = target;
        LayerMask = layerMask;
        GlobalName = globalName;
    }

    /// <summary>The texture drawn into; its size is the pass's pixel size.</summary>
    public Texture Target { get; }

    public int LayerMask { get; set; }

    /// <summary>Name the target is published under while the pass is added.</summary>
    public string? GlobalName { get; }

    public bool Active { get; set; } = true;

    /// <summary>The camera whose view is drawn; the main camera when null.</summary>
    public Camera? Camera { get; set; }

    public Color32 ClearColor { get; set; } = Color32.Clear;

    /// <summary>How many times it has drawn (tests and diagnostics).</summary>
    public int DrawCount { get; internal set; }
}

using Tirbo.Engine;
using Vastel.Collections;

namespace Vastel.Tutorials;

/// <summary>The highlight layer's set-up: marker templates by shape, the mask feature and the two layers.</summary>
public class HighlightConfig
{
    public HighlightShapeDictionary shapes = new();
    public HighlightFeature? highlightFeature;

    /// <summary>Mask of the layer highlighted objects move to.</summary>
    public int highlightLayer;

    /// <summary>Mask of the layer of shape markers (drawn into the mask only).</summary>
    public int highlightNonDrawingLayer;

    public HighlightShapeDictionary Shapes => shapes;

    public HighlightFeature? Feature => highlightFeature;

    public int Layer => highlightLayer;

    public int NonDrawingLayer => highlightNonDrawingLayer;

    /// <summary>Shape name ("circle", "square") to marker template.</summary>
    public class HighlightShapeDictionary : SerializedDictionary<string, SceneObject>
    {
    }
}

namespace Tirbo.Engine;

public sealed partial class SceneObject
{
    private int _layer;

    /// <summary>
    /// The object's layer (0..31). Cameras and render passes draw only objects whose layer
    /// bit is in their mask. New objects take their parent's layer.
    /// </summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
        }
    }

    /// <summary>Sets the layer of this object and every object below it.</summary>
    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        foreach (var child in _children)
        {
            child.SetLayerRecursively(layer);
        }
    }
}

namespace Tirbo.Engine.Animation;

/// <summary>
/// The authored description an <see cref="Animator"/> runs: declared parameters and layers of
/// states and transitions. It holds no playback state, so one controller serves many animators.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorLayer> _layers = new();

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController Bool(string name, bool value = false) => Declare(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController Int(string name, int value = 0) => Declare(name, AnimatorParameterType.Int, value);

    public AnimatorController Float(string name, float value = 0f) => Declare(name, AnimatorParameterType.Float, value);

    public AnimatorController Trigger(string name) => Declare(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorLayer Layer(string name)
    {
        var layer = new AnimatorLayer(name);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>A stable 32-bit hash of a state or parameter name (FNV-1a over UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ c) * 16777619u;
            }
            return (int)hash;
        }
    }

    private AnimatorController Declare(string name, AnimatorParameterType type, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameters.Exists(p => p.Name == name))
        {
            throw new ArgumentException($"Parameter '{name}' is declared twice.", nameof(name));
        }
        _parameters.Add(new AnimatorParameter(name, type, value));
        return this;
    }
}

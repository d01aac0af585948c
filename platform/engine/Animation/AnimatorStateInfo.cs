namespace Tirbo.Engine.Animation;

/// <summary>
/// A layer's current state as the animator reports it. <see cref="NormalizedTime"/> is the
/// time in the state over its length, unwrapped: 2.5 is half-way through the third pass
/// of a looping state; a once state stops counting at its end.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, int NameHash, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => Name == name;
}

namespace Tirbo.Engine.Animation;

/// <summary>A declared parameter and its value at start and after a rebind.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);

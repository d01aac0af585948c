namespace Tirbo.Engine.Serialization;

/// <summary>
/// Marks a public field or property that lives at run time only: the engine's serializers
/// neither write nor read it, so a loaded object keeps the value its constructor gave.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class NotStoredAttribute : Attribute
{
}

namespace Tirbo.Engine.Serialization;

/// <summary>
/// Marks a non-public field or property that the engine's serializers store anyway.
/// Public fields and readable public properties are stored without it; this marker is how a
/// type keeps its stored form private (for example the parallel key and value lists of a
/// serialized dictionary) while still having it written and read.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class StoredAttribute : Attribute
{
}

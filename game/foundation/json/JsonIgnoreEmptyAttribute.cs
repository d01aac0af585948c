namespace Vastel.Json;

/// <summary>
/// On a collection member: the member is written only while the collection holds at least
/// one element (a null collection counts as empty). Reading is unaffected: an absent member
/// keeps the value the constructor gave it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true, AllowMultiple = false)]
public sealed class JsonIgnoreEmptyAttribute : Attribute
{
}

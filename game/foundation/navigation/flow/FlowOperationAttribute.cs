namespace Vastel.Navigation.Flow;

/// <summary>Marks an operation class with a display name for authoring tools; the runner ignores it.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class FlowOperationAttribute : Attribute
{
    public string Name { get; set; } = string.Empty;
}

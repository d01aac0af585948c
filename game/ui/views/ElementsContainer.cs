namespace Tirbo.UI;

/// <summary>What the list fillers share.</summary>
public static class ElementsContainer
{
    /// <summary>Where new views go among the container's children.</summary>
    public enum FillAnchor
    {
        Top = 0,
        /// <summary>After the children the container has when filling starts.</summary>
        Down = 1,
    }
}

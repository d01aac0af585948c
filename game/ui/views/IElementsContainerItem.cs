namespace Tirbo.UI;

/// <summary>A view that a list filler builds and shows one model with.</summary>
public interface IElementsContainerItem<TValue>
{
    void Setup(TValue value);
}

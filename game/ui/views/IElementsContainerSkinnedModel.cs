namespace Tirbo.UI;

/// <summary>A model that asks for a particular view template by skin name.</summary>
public interface IElementsContainerSkinnedModel
{
    string? Skin { get; }
}

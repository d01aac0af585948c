namespace Tirbo.Engine.Scenes;

/// <summary>Whether a loaded scene replaces every loaded scene or is added to them.</summary>
public enum LoadSceneMode
{
    Replace,
    Additive,
}

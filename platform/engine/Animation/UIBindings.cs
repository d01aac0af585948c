namespace Tirbo.Engine.Animation;

/// <summary>Registers the writers of the 2D and UI components once (renderer and image colours, sprites, group alpha, anchored positions).</summary>
internal static partial class UIBindings
{
    private static bool _registered;

    internal static void EnsureRegistered()
    {
        if (_registered)
        {
            return;
        }
        _registered = true;
        RegisterAll();
    }

    static partial void RegisterAll();
}

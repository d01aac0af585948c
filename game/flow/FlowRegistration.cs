using Tirbo.Engine;

namespace Tirbo.Game.Flow;

/// <summary>
/// Plugs the start of the game into an engine: the first scene "Loading" (whose building runs the
/// start-up) and the template of the publisher's analytics kit object that start-up copies.
/// </summary>
public static class FlowRegistration
{
    /// <summary>The template the shipped app settings name as the analytics kit's object.</summary>
    public const string AttributionTemplate = "Attribution";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        LoadingScreen.Register(engine.Scenes);
        Helper.GeneratorHelper.Register(engine);
        // The phone's kit runs from this object; the local kit needs nothing on it.
        engine.Templates.Register(AttributionTemplate, static _ => { });
    }
}

using Tirbo.Advertising;
using Tirbo.Engine;

namespace Tirbo.Game.Monetization;

/// <summary>What the monetization subsystem plugs into an engine: the "ad_stub" popup template.</summary>
public static class MonetizationRegistration
{
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Templates.Register(AdStubPopup.Template);
    }
}

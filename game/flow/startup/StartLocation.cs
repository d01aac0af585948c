using Tirbo.Engine;

namespace Tirbo.Game.Flow;

/// <summary>
/// Which navigation location the loading screen brings in once start-up is done: "game", or
/// "constructor" when the program was started with <see cref="ConstructorOption"/>.
/// </summary>
public sealed class StartLocation
{
    public const string ConstructorOption = "--constructor";

    public const string GameLocation = "game";

    public const string ConstructorLocation = "constructor";

    private StartLocation()
    {
    }

    public static StartLocation Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.GetOrAddService(static _ => new StartLocation());
    }

    /// <summary>The location's name.</summary>
    public string Name { get; private set; } = GameLocation;

    /// <summary>Starts in the level constructor when the arguments hold <see cref="ConstructorOption"/>.</summary>
    public static void ApplyCommandLine(GameEngine engine, IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        Of(engine).Name = args.Contains(ConstructorOption, StringComparer.Ordinal) ? ConstructorLocation : GameLocation;
    }
}

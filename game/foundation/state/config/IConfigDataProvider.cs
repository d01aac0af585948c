namespace Tirbo.Game.State.Config;

/// <summary>
/// One source of the remote switches. <see cref="ConfigManager"/> keeps one provider active and
/// loaded at a time. All members are called and all events raised on the main thread.
/// </summary>
public interface IConfigDataProvider
{
    /// <summary>Raised whenever <see cref="Config"/> took new values.</summary>
    event Action ConfigChanged;

    /// <summary>Fixed text naming the provider; the saved provider choice holds it.</summary>
    string Id { get; }

    /// <summary>False until the source answered once; never goes back to false.</summary>
    bool Loaded { get; }

    /// <summary>The switches at this moment.</summary>
    ConfigData Config { get; }

    /// <summary>Called when the provider becomes active; may start work that completes over later frames.</summary>
    void OnLoad();

    /// <summary>Called when another provider replaces this one; does nothing for a provider never loaded.</summary>
    void OnUnload();
}

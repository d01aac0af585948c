using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Vastel.Tutorials;
using Vastel.UI;

namespace Tirbo.Game.Tutorials.Utility;

/// <summary>
/// The game's tutorials runner: each tutorial's saved state lives in the player profile under its name, so
/// a tutorial runs until it has once completed; its context carries the scene's UI, level and input.
/// </summary>
public sealed class TirboTutorialsRunner : TutorialsRunner
{
    public UIController? ui;
    public GameManager? gameManager;
    public GameInputManager? gameInput;
    public Canvas? worldCanvas;

    public override TutorialContext CreateContext() =>
        new TirboTutorialContext(ui, gameManager, gameInput, highlight, worldCanvas, canvas, config?.Gestures);

    /// <summary>The profile's entry for <paramref name="name"/>, made and stored when missing (saved with the profile's next save).</summary>
    public override TutorialState GetTutorialState(string name)
    {
        var profile = PlayerDataManager.Instance.Profile;
        profile.Tutorials ??= [];
        if (profile.Tutorials.TryGetValue(name, out var known) && known is not null)
        {
            return known;
        }
        var created = new TutorialState();
        profile.Tutorials[name] = created;
        return created;
    }
}

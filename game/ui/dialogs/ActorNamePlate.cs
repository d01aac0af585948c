using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;

namespace Vastel.UI.Dialogs;

/// <summary>
/// The plate over the speaking side of a dialog with the actor's name. With an animator it shows and hides
/// through its "show" and "hide" states; without one it only turns its text on and off.
/// </summary>
public sealed class ActorNamePlate : Component
{
    public const string ShowStateName = "show";
    public const string HideStateName = "hide";

    private bool isActive = true;

    public TextLabel? Text { get; set; }

    public AnimationPlayer? Animator { get; set; }

    public bool IsActive => isActive;

    /// <summary>Shows or hides the plate; <paramref name="immediately"/> jumps to the end of the state.</summary>
    public void SetActive(bool value, bool immediately)
    {
        if (Animator is not { } player)
        {
            if (Text is not null)
            {
                Text.Enabled = value;
            }
        }
        else
        {
            var state = value ? ShowStateName : HideStateName;
            if (immediately)
            {
                // A clip still playing would overwrite the sampled pose on its next frame.
                player.Stop();
                player.SampleNormalized(state, 1f);
            }
            else if (value != isActive)
            {
                player.Play(state);
            }
        }
        isActive = value;
    }

    public void SetText(string? text)
    {
        if (Text is not null)
        {
            Text.Text = text ?? string.Empty;
        }
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Vastel.UI;

namespace Tirbo.UI;

/// <summary>Plays a popup's open sound when the popup is created and its close sound when it starts closing.</summary>
public sealed class PopupAudioTrigger : Component
{
    private PopupController? popup;

    /// <summary>The sound played at creation; none when empty.</summary>
    public string OpenClip { get; set; } = "popup_show";

    /// <summary>The sound played when the popup starts closing; none when empty.</summary>
    public string CloseClip { get; set; } = "popup_close";

    protected override void OnCreate()
    {
        popup = SceneObject.GetComponent<PopupController>();
        if (popup is null)
        {
            return;
        }
        popup.Closing += OnClosing;
        Play(OpenClip);
    }

    private void OnClosing() => Play(CloseClip);

    private void Play(string clip)
    {
        if (!string.IsNullOrEmpty(clip))
        {
            AudioService.Of(Engine).PlayOneShot(clip);
        }
    }
}

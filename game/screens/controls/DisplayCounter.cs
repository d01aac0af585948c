using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Controls;

/// <summary>
/// A HUD counter: each frame it reads its display value (the balance minus what is still flying to it) and
/// rewrites its label only when the value changed. Nothing is written before the first frame, so the first
/// frame always writes, even a 0.
/// </summary>
public abstract class DisplayCounter<T> : Component where T : struct, IEquatable<T>
{
    public const string AddButtonEnabledParameter = "add_button_enabled";

    private T? previous;

    public TextLabel? Text { get; set; }

    /// <summary>Set on counters with a "+" button: told "add_button_enabled" whenever the counter is enabled.</summary>
    public Animator? Animator { get; set; }

    /// <summary>The last value written, or null before the first frame.</summary>
    public T? Previous => previous;

    protected abstract T Read();

    protected abstract string Format(T value);

    protected override void OnEnable()
    {
        if (Animator != null)
        {
            Animator.SetBool(AddButtonEnabledParameter, true);
        }
    }

    protected override void OnFrame()
    {
        var value = Read();
        if (previous is { } last && last.Equals(value))
        {
            return;
        }
        previous = value;
        if (Text != null)
        {
            Text.Text = Format(value);
        }
    }
}

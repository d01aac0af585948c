using Tirbo.Engine.Animation;
using Vastel.Board.View;

namespace Tirbo.Game.Board;

/// <summary>
/// The game's element view: it knows whether its element is being dragged or is falling and tells its
/// animator ("dragging", "falling", "begin_fall", "merged"). Without an animator the flags are only kept.
/// </summary>
public class TirboBoardElementView : ElementView
{
    public const string DraggingParam = "dragging";
    public const string FallingParam = "falling";
    public const string BeginFallTrigger = "begin_fall";
    public const string MergedTrigger = "merged";

    private bool dragging;
    private bool falling;

    /// <summary>The view's state machine; set by the template, may be unset.</summary>
    public Animator? Animator { get; set; }

    public bool Dragging
    {
        get => dragging;
        set
        {
            dragging = value;
            Animator?.SetBool(DraggingParam, value);
        }
    }

    public bool Falling
    {
        get => falling;
        set
        {
            falling = value;
            Animator?.SetBool(FallingParam, value);
        }
    }

    public void OnBeginFall() => Animator?.SetTrigger(BeginFallTrigger);

    /// <summary>The element was just made by a merge.</summary>
    public void OnMerged() => Animator?.SetTrigger(MergedTrigger);
}

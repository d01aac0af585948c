using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.UI;
using Vastel.Board.Model;
using Vastel.Board.View;
using Vastel.I18N;

namespace Tirbo.UI.Overlay;

/// <summary>
/// The signpost over a gate: "next mine" on the last board, "continue" on the others; the animator's "open"
/// lights it once the way on is free. A tap reports the board and the gate.
/// </summary>
public sealed class GateUI : Component, ILocalizationChangedHandler
{
    public const string OpenParameter = "open";

    /// <summary>Bool: the board the gate leads to is open already, so the sign has done its work and hides.</summary>
    public const string PassedParameter = "passed";
    public const string NextMineTerm = "game/gate/next_mine";
    public const string ContinueTerm = "game/gate/continue";

    private bool open;
    private bool lastBoard;
    private bool passed;

    public delegate void GateClickedDelegate(int board, ElementModel gate);

    public event GateClickedDelegate? Clicked;

    /// <summary>The index of the board the gate stands on.</summary>
    public int Board { get; private set; }

    public ElementModel? Model { get; private set; }

    public ElementView? View { get; private set; }

    public bool LastBoard => lastBoard;

    /// <summary>Bool "open".</summary>
    public Animator? Animator { get; set; }

    /// <summary>Optional.</summary>
    public TextLabel? Text { get; set; }

    public bool Open
    {
        get => open;
        set
        {
            if (value == open)
            {
                return;
            }
            open = value;
            Animator?.SetBool(OpenParameter, value);
        }
    }

    /// <summary>Whether the board below is open already (the sign hides); written only when it changes.</summary>
    public bool Passed
    {
        get => passed;
        set
        {
            if (value == passed)
            {
                return;
            }
            passed = value;
            Animator?.SetBool(PassedParameter, value);
        }
    }

    public void Setup(int board, bool isLastBoard, ElementModel gateModel, ElementView gateView)
    {
        Board = board;
        lastBoard = isLastBoard;
        Model = gateModel;
        View = gateView;
        OnLocalizationChanged();
    }

    public void OnLocalizationChanged()
    {
        if (Text != null)
        {
            Text.Text = lastBoard ? L10N.Localize(NextMineTerm, "Next mine") ?? "" : L10N.Localize(ContinueTerm, "Continue") ?? "";
        }
    }

    /// <summary>The tap (wired to the signpost's button).</summary>
    public void OnClick()
    {
        if (Model != null)
        {
            Clicked?.Invoke(Board, Model);
        }
    }

    protected override void OnCreate()
    {
        if (Animator != null)
        {
            open = Animator.GetBool(OpenParameter);
        }
    }

    protected override void OnDestroy() => Clicked = null;
}

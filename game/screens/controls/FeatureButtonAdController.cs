using System.Collections;
using Tirbo.Engine.UI;
using Tirbo.Game.State;
using Tirbo.Game;
using Tirbo.Game.Ads;
using Tirbo.Game.Economy;
using Vastel.UI;

namespace Tirbo.UI.Controls;

/// <summary>
/// Turns a <see cref="FeatureButton"/> into a rewarded-ad button for one placement. Its
/// <see cref="Routine"/> (started by the owner on a scene object) keeps the button in the Ad mode and,
/// every 0.25 s, clickable exactly while the placement is not locked, loading while a tap waits for an
/// ad, and repeats such a tap once the ad can run. A tap that can run raises <see cref="Activated"/>
/// (after the "ticket_spent" tooltip when the rules will spend a skip ticket, that ticket held back from
/// the counter meanwhile); the owner then runs the placement. Without a connection a waiting tap is
/// dropped and "no_connection" opens.
/// </summary>
public sealed class FeatureButtonAdController : IDisposable
{
    public const float RefreshPeriod = 0.25f;
    public const string NoConnectionPopup = "no_connection";
    public const string TicketSpentStyle = "ticket_spent";

    private readonly FeatureButton button;
    private readonly TirboAdPlacement placement;
    private bool pending;
    private bool disposed;
    private bool checkingConnection;
    private List<ResourceStash>? heldTicket;

    public FeatureButtonAdController(FeatureButton button, TirboAdPlacement placement)
    {
        ArgumentNullException.ThrowIfNull(button);
        this.button = button;
        this.placement = placement;
        button.Clicked += OnButtonClicked;
    }

    /// <summary>Raised when the owner should run the placement.</summary>
    public event Action? Activated;

    /// <summary>The owner's switch: an inactive controller keeps its button unclickable.</summary>
    public bool Inactive { get; set; }

    public TirboAdPlacement Placement => placement;

    /// <summary>Whether a tap waits for an ad to load.</summary>
    public bool Pending => pending;

    public bool IsLocked() => TirboAdService.Instance.IsPlacementLocked(placement);

    public bool CanActivate() => TirboAdService.Instance.CanActivate(placement);

    /// <summary>Never ends by itself; the owner stops it with its object.</summary>
    public IEnumerator Routine()
    {
        button.Mode = FeatureButton.ModeType.Ad;
        return RoutineEx.TickRoutine(RefreshPeriod, Refresh);
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        button.Clicked -= OnButtonClicked;
        Activated = null;
        ReleaseTicket();
    }

    private void Refresh()
    {
        if (disposed || !button.IsAlive)
        {
            return;
        }
        button.Clickable = !Inactive && !IsLocked();
        if (!button.Clickable)
        {
            button.Status = FeatureButton.StatusType.Active;
            return;
        }
        if (!pending || CanActivate())
        {
            button.Status = FeatureButton.StatusType.Active;
            if (pending)
            {
                button.OnClick();
            }
        }
        else
        {
            button.Status = FeatureButton.StatusType.Loading;
        }
    }

    private void OnButtonClicked(FeatureButton.ClickContext context)
    {
        if (disposed)
        {
            return;
        }
        pending = false;
        if (CanActivate())
        {
            button.StartRoutine(Activation());
            return;
        }
        pending = true;
        button.Status = FeatureButton.StatusType.Loading;
        if (checkingConnection)
        {
            return;
        }
        checkingConnection = true;
        NetworkUtility.CheckNetworkReachable(reachable =>
        {
            checkingConnection = false;
            if (!reachable && !disposed)
            {
                pending = false;
                if (button.IsAlive)
                {
                    button.Status = FeatureButton.StatusType.Active;
                }
                UIService.Instance.ShowPopup(NoConnectionPopup);
            }
        });
    }

    private IEnumerator Activation()
    {
        if (!TirboAdService.Instance.WillUseTicket(placement))
        {
            Activated?.Invoke();
            yield break;
        }
        ReleaseTicket();
        heldTicket = GameResources.Stash([new Item(ItemType.Ticket, 1)]);
        try
        {
            TooltipController? tooltip = null;
            if (button.SceneObject.GetComponent<RectTransform>() is { } rect)
            {
                UIService.Instance.RunWithUI(c => tooltip = c.ShowTooltip(new TooltipRect(rect), "", TicketSpentStyle));
            }
            while (tooltip is { IsClosed: false })
            {
                yield return null;
            }
        }
        finally
        {
            // Also when the sequence is cut short (its button or popup went): the counter gets its ticket back.
            ReleaseTicket();
        }
        if (!disposed)
        {
            Activated?.Invoke();
        }
    }

    private void ReleaseTicket()
    {
        if (heldTicket != null)
        {
            GameResources.Unstash(heldTicket);
            heldTicket = null;
        }
    }
}

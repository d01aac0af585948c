using Tirbo.Game.Economy;

namespace Tirbo.UI.Popups;

/// <summary>Follows the card service's acquired, removed, upgraded and spent events for one owner, naming the card each time.</summary>
internal sealed class CardEvents
{
    private readonly CardsService service;
    private readonly Action<string> changed;
    private readonly Action<string>? upgraded;

    /// <param name="changed">Every event but an upgrade (and the upgrade too when <paramref name="upgraded"/> is null).</param>
    public CardEvents(Action<string> changed, Action<string>? upgraded = null)
    {
        service = CardsService.Instance;
        this.changed = changed;
        this.upgraded = upgraded;
        service.CardAcquired += OnMoved;
        service.CardRemoved += OnChanged;
        service.CardUpgraded += OnUpgraded;
        service.CardSpent += OnMoved;
    }

    public void Stop()
    {
        service.CardAcquired -= OnMoved;
        service.CardRemoved -= OnChanged;
        service.CardUpgraded -= OnUpgraded;
        service.CardSpent -= OnMoved;
    }

    private void OnMoved(string name, int count) => changed(name);

    private void OnChanged(string name) => changed(name);

    private void OnUpgraded(string name) => (upgraded ?? changed)(name);
}

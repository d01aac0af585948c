namespace Tirbo.UI;

/// <summary>A list of card tiles that passes on any tile's click with the card's name.</summary>
public sealed class CardViewList : ElementsContainer<CardView, CardViewModel>
{
    public event Action<string>? CardClicked;

    protected override void HandleCreatedView(CardView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Clicked += OnCardClicked;
    }

    protected override void HandleDestroyingView(CardView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        view.Clicked -= OnCardClicked;
    }

    private void OnCardClicked(string name) => CardClicked?.Invoke(name);
}

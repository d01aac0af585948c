using Tirbo.Engine.UI;
using Tirbo.UI.Controls;

namespace Tirbo.UI.Popups;

/// <summary>One choice position of the flying gift popup: its icon, count, button and whether the count shows with the item's icon.</summary>
public sealed class FlyingGiftItem
{
    public Image? Icon;
    public TextLabel? Count;
    public FeatureButton? Button;
    public bool EnableResourceIcon;

    /// <summary>The ad-button controller of an Ad choice, or null.</summary>
    public FeatureButtonAdController? AdButtonController;
}

namespace Tirbo.UI.Popups;

/// <summary>What "upgrade_card" is opened with: the card and the level the upgrade aims at.</summary>
public sealed class UpgradeCardPopupModel
{
    public string CardName = string.Empty;

    public int Level;
}

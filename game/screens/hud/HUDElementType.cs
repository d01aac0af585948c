namespace Tirbo.UI.HUD;

/// <summary>The HUD panels, as flags: a request's show, hide and lock sets name any of them.</summary>
[Flags]
public enum HUDElementType
{
    None = 0,
    TopPanel = 1,
    BottomPanel = 2,
    All = int.MaxValue,
}

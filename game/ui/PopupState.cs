namespace Vastel.UI;

/// <summary>Where a popup is in its life; it only moves forward, and Closed is final.</summary>
public enum PopupState
{
    Unknown = 0,
    Showing = 1,
    Shown = 2,
    Closing = 3,
    Closed = 4,
}

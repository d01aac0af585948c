using Tirbo.Constructor.UI.Properties;
using Tirbo.Engine;
using Tirbo.Game.State;
using Vastel.Board.Model;

namespace Tirbo.Constructor.UI;

/// <summary>
/// The active stage's width and height, and the stage buttons. A typed size is applied once editing
/// ends (Enter, or the field losing focus): applying each keystroke would pass through every
/// prefix of the number, and a board cut to 1 wide on the way to 12 loses its elements for good.
/// </summary>
public class BoardPanel : Component
{
    public delegate void SizeDelegate(GridPoint size);

    private IntProperty? widthProp;
    private IntProperty? heightProp;
    private bool sizePending;

    /// <summary>Raised with (width, height) when the designer finished typing a changed size.</summary>
    public event SizeDelegate? SizeChanged;

    public IntProperty? WidthProp
    {
        get => widthProp;
        set => Swap(ref widthProp, value);
    }

    public IntProperty? HeightProp
    {
        get => heightProp;
        set => Swap(ref heightProp, value);
    }

    public StagePanel? StagePanel { get; set; }

    /// <summary>Shows the size of stage <paramref name="activeBoard"/> of <paramref name="level"/> and its stages; a negative index resets the panel.</summary>
    public void Setup(TirboLevel level, int activeBoard)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (activeBoard < 0 || activeBoard >= level.Boards.Count)
        {
            ResetPanel();
        }
        else
        {
            var size = level.Boards[activeBoard].Board?.GetSize() ?? GridPoint.Zero;
            sizePending = false;
            widthProp?.TrySetValueSilently(size.X);
            heightProp?.TrySetValueSilently(size.Y);
            SetEditable(true);
        }
        StagePanel?.Setup(level, activeBoard);
    }

    /// <summary>Both sizes read-only (offered 0, which a minimum above 0 refuses), no stage buttons.</summary>
    public void ResetPanel()
    {
        sizePending = false;
        widthProp?.TrySetValueSilently(0);
        heightProp?.TrySetValueSilently(0);
        SetEditable(false);
        StagePanel?.ResetPanel();
    }

    private void SetEditable(bool editable)
    {
        if (widthProp != null)
        {
            widthProp.Editable = editable;
        }
        if (heightProp != null)
        {
            heightProp.Editable = editable;
        }
    }

    protected override void OnEnable() => Listen(true);

    protected override void OnDisable() => Listen(false);

    private void Swap(ref IntProperty? field, IntProperty? value)
    {
        if (Enabled)
        {
            Listen(false);
        }
        field = value;
        if (Enabled)
        {
            Listen(true);
        }
    }

    private void Listen(bool on)
    {
        foreach (var prop in new[] { widthProp, heightProp })
        {
            if (prop == null)
            {
                continue;
            }
            prop.Changed -= OnSizeTyped;
            prop.EditEnded -= OnEditEnded;
            if (on)
            {
                prop.Changed += OnSizeTyped;
                prop.EditEnded += OnEditEnded;
            }
        }
    }

    private void OnSizeTyped(int value) => sizePending = true;

    private void OnEditEnded()
    {
        if (!sizePending)
        {
            return;
        }
        sizePending = false;
        SizeChanged?.Invoke(new GridPoint(widthProp?.Value ?? 0, heightProp?.Value ?? 0));
    }
}

using Tirbo.Engine;
using Tirbo.Engine.UI;

namespace Tirbo.UI.Controls;

/// <summary>
/// A bar showing <see cref="Amount"/> (0..1) through <see cref="Image"/>: either as the image's fill amount, or
/// by sizing the image (a mask whose child shows the fill) to that fraction of its parent's width.
/// </summary>
public sealed class ProgressBar : Component
{
    public enum ProgressBarBehaviour
    {
        ImageFill = 0,
        MaskResize = 1,
    }

    private float amount;
    private ProgressBarBehaviour behaviour;
    private Image? image;

    /// <summary>The fraction shown; a set value is clamped to 0..1 and shown at once.</summary>
    public float Amount
    {
        get => amount;
        set
        {
            amount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            OnFillAmountChanged();
        }
    }

    public ProgressBarBehaviour Behaviour
    {
        get => behaviour;
        set
        {
            behaviour = value;
            OnFillAmountChanged();
        }
    }

    /// <summary>The filled image (ImageFill) or the mask sized to the fraction (MaskResize); optional.</summary>
    public Image? Image
    {
        get => image;
        set
        {
            image = value;
            OnFillAmountChanged();
        }
    }

    /// <summary>Shows the stored amount on the image.</summary>
    public void OnFillAmountChanged()
    {
        if (image == null)
        {
            return;
        }
        switch (behaviour)
        {
            case ProgressBarBehaviour.ImageFill:
                image.FillAmount = amount;
                break;
            case ProgressBarBehaviour.MaskResize:
                if (image.SceneObject.GetComponent<RectTransform>() is { } rect && rect.ParentRect is { } parent)
                {
                    rect.SetSizeWithCurrentAnchors(Axis.Horizontal, parent.Rect.Width * amount);
                }
                break;
        }
    }
}

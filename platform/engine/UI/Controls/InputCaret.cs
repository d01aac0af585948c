using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI.Controls;

/// <summary>
/// Draws an <see cref="InputField"/>'s selection highlight and blinking caret over its text label: put it
/// on an object that draws just before (under) the label. It takes no raycasts.
/// </summary>
public sealed class InputCaret : Graphic
{
    public InputField? Field { get; set; }

    /// <summary>Caret width in canvas units.</summary>
    public float Width { get; set; } = 2f;

    protected override void OnGraphicCreated() => RaycastTarget = false;

    protected override void Populate(in UIDrawContext context)
    {
        if (Field is not { IsFocused: true, TextComponent: { } label } field)
        {
            return;
        }
        var span = field.CaretSpan();
        // Label space to this graphic's space to the target's pixels.
        var m = label.Transform.LocalToWorld * context.WorldToPixels;
        var (start, end) = field.Selection;
        if (start != end)
        {
            Quad(context, m, field.CaretX(start), field.CaretX(end), span, field.SelectionColor);
        }
        else if (field.CaretVisible)
        {
            var x = field.CaretX(field.CaretPosition);
            Quad(context, m, x - (Width * 0.5f), x + (Width * 0.5f), span, field.CaretColor);
        }
    }

    private void Quad(in UIDrawContext context, Matrix3x2 m, float x0, float x1, Vector2 span, Color32 color)
    {
        var c = DrawColor(context.Alpha);
        color = SpriteRenderer.Multiply(color, c);
        if (color.A == 0)
        {
            return;
        }
        ref var q = ref context.List.Add(DrawCommandKind.Quad);
        q.Color = color;
        q.Tag = SceneObject.Name;
        q.P0 = Vector2.Transform(new Vector2(x0, span.X), m);
        q.P1 = Vector2.Transform(new Vector2(x0, span.Y), m);
        q.P2 = Vector2.Transform(new Vector2(x1, span.Y), m);
        q.P3 = Vector2.Transform(new Vector2(x1, span.X), m);
        q.Uv0 = new Vector2(0, 0);
        q.Uv1 = new Vector2(0, 1);
        q.Uv2 = new Vector2(1, 1);
        q.Uv3 = new Vector2(1, 0);
    }
}

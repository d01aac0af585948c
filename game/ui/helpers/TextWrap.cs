using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.UI;

namespace Vastel.UI.Helpers;

/// <summary>
/// Bends the line of text on its object along <see cref="Curve"/> (a profile over the text's width, in
/// units of <see cref="Scale"/>): each character keeps its place along the line but is lifted by the
/// curve and tilted along its slope. The text is bent again only in a frame where it changed, or the
/// scale or the curve's keys did, since each bend rebuilds the text's mesh.
/// </summary>
public sealed class TextWrap : Component
{
    public Curve Curve = new(new Keyframe(0, 0, 0, 4), new Keyframe(0.5f, 1), new Keyframe(1, 0, -4, 0));

    /// <summary>The height of the curve.</summary>
    public float Scale = 10f;

    private TextLabel? text;
    private float prevScale;
    private int prevCurveHash;

    /// <summary>The XOR of the hash codes of the curve's keys.</summary>
    public static int GetCurveHash(Curve curve)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var hash = 0;
        foreach (var key in curve.Keys)
        {
            hash ^= key.GetHashCode();
        }
        return hash;
    }

    /// <summary>
    /// Rebuilds <paramref name="text"/>'s mesh and moves each visible character's four vertices: about the
    /// middle of its baseline, rotated to the curve's slope and lifted by curve(x) × <paramref name="scale"/>,
    /// x being the character's place across the text's rectangle (0 left, 1 right). A rectangle without
    /// width leaves the text as laid out.
    /// </summary>
    public static void Wrap(TextLabel text, Curve curve, float scale)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(curve);
        text.ForceMeshUpdate();
        var info = text.TextInfo;
        if (info.CharacterCount == 0)
        {
            return;
        }
        var bounds = text.RectTransform.Rect;
        var minX = bounds.XMin;
        var maxX = bounds.XMax;
        var width = maxX - minX;
        if (!(width > 0f) || !float.IsFinite(width))
        {
            return;
        }
        for (var i = 0; i < info.CharacterCount; i++)
        {
            ref var c = ref info.Characters[i];
            if (!c.IsVisible || c.MaterialIndex < 0 || c.MaterialIndex >= info.MeshCount)
            {
                continue;
            }
            var vertices = info.Meshes[c.MaterialIndex].Vertices;
            var first = c.VertexIndex;
            if (first < 0 || first + 3 >= vertices.Length)
            {
                continue;
            }
            var mid = new Vector2((vertices[first].X + vertices[first + 2].X) / 2f, c.Baseline);
            var x0 = (mid.X - minX) / width;
            var y0 = curve.Evaluate(x0) * scale;
            var y1 = curve.Evaluate(x0 + 0.0001f) * scale;
            var tangent = new Vector2((minX + (width * (x0 + 0.0001f))) - mid.X, y1 - y0);
            var length = tangent.Length();
            var angle = length > 0f ? MathF.Acos(Math.Clamp(tangent.X / length, -1f, 1f)) * 57.29578f : 0f;
            // The cross product of (1, 0) and the tangent says which way the slope turns.
            if (!(tangent.Y > 0f))
            {
                angle = 360f - angle;
            }
            var rotate = Matrix3x2.CreateRotation(angle * MathF.PI / 180f);
            for (var k = 0; k < 4; k++)
            {
                var local = vertices[first + k] - mid;
                vertices[first + k] = Vector2.Transform(local, rotate) + new Vector2(0, y0) + mid;
            }
        }
    }

    protected override void OnCreate() => text = SceneObject.GetComponent<TextLabel>();

    protected override void OnFrame()
    {
        if (text == null)
        {
            return;
        }
        var hash = GetCurveHash(Curve);
        if (text.HavePropertiesChanged || Scale != prevScale || hash != prevCurveHash)
        {
            Wrap(text, Curve, Scale);
            prevScale = Scale;
            prevCurveHash = hash;
        }
    }
}

/*
 * Turns the label's laid-out characters into quads on the draw list. Populate brings the layout up
 * to date, then runs AddQuads over the same characters for the shadow, the eight outline copies
 * and finally the text, so later passes lie on top. All passes share one matrix and opacity and
 * differ in offset, colour and whether sprites take part.
 */
using System.Numerics;
using Tirbo.Engine.Rendering;

namespace Tirbo.Engine.UI;

public sealed partial class TextLabel
{
    /// <summary>
    /// The diagonals use 0.7071 so that every direction has a length of about 1 and the outline is
    /// equally wide all round.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    protected override void Populate(in UIDrawContext context)
    {
        EnsureLayout();
        var info = Info;
        if (info.CharacterCount == 0)
        {
            return;
        }
        var m = ToTarget(context);
        var alpha = context.Alpha * (EffectiveBlend.A / 255f);
        if (ShadowColor.A > 0)
        {
            // TransformNormal scales and rotates the offset without translating it, since the
            // vertices already get the translation from m.
            var offset = Vector2.TransformNormal(ShadowOffset, m);
            AddQuads(context.List, m, offset, ShadowColor, alpha, glyphsOnly: true);
        }
        if (OutlineColor.A > 0 && OutlineWidth > 0)
        {
            foreach (var dir in OutlineDirections)
            {
                AddQuads(context.List, m, Vector2.TransformNormal(dir * OutlineWidth, m), OutlineColor, alpha, glyphsOnly: true);
            }
        }
        AddQuads(context.List, m, Vector2.Zero, null, alpha, glyphsOnly: false);
    }

    private Color32 EffectiveBlend => Material is { } m ? SpriteRenderer.Multiply(BlendColor, m.BlendColor) : BlendColor;

    private void AddQuads(DrawList list, Matrix3x2 m, Vector2 offset, Color32? flat, float alpha, bool glyphsOnly)
    {
        var info = Info;
        // The blend's alpha is already part of the alpha argument; 255 here keeps it from being
        // applied twice.
        var blend = EffectiveBlend with { A = 255 };
        for (var i = 0; i < info.CharacterCount; i++)
        {
            ref readonly var ch = ref info.Characters[i];
            if (!ch.IsVisible || (glyphsOnly && ch.IsSprite))
            {
                continue;
            }
            var mesh = info.Meshes[ch.MaterialIndex];
            var v = ch.VertexIndex;
            var own = mesh.Colors[v];
            // A shadow or outline fades with the character it belongs to.
            var color = flat is { } f ? f with { A = (byte)(f.A * own.A / 255) } : SpriteRenderer.Multiply(own, blend);
            // For example, a shadow alpha of 128 on a character of alpha 128 gives 64 above, and
            // an opacity of 0.5 makes it 32.
            color = color with { A = (byte)Math.Clamp(MathF.Round(color.A * alpha), 0, 255) };
            if (color.A == 0)
            {
                continue;
            }
            ref var c = ref list.Add(DrawCommandKind.Quad);
            c.Texture = mesh.Texture;
            c.Color = color;
            c.Tag = SceneObject.Name;
            c.P0 = Vector2.Transform(mesh.Vertices[v], m) + offset;
            c.P1 = Vector2.Transform(mesh.Vertices[v + 1], m) + offset;
            c.P2 = Vector2.Transform(mesh.Vertices[v + 2], m) + offset;
            c.P3 = Vector2.Transform(mesh.Vertices[v + 3], m) + offset;
            c.Uv0 = mesh.Uvs[v];
            c.Uv1 = mesh.Uvs[v + 1];
            c.Uv2 = mesh.Uvs[v + 2];
            c.Uv3 = mesh.Uvs[v + 3];
        }
    }
}

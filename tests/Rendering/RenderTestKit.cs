/*
 * Builds the least a scene needs to draw, a camera and plain sprites, and reads the result back as
 * a list of tags. The builders take no engine, and the tests that call them create their headless
 * host first. The tag list leaves out untagged quads and other kinds of command, and a sprite seen
 * by two cameras appears in it twice.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Rendering;

namespace Tirbo.Tests.Rendering;

/// <summary>Small builders for scenes that draw: a camera and sprites on the white texture.</summary>
internal static class RenderTestKit
{
    /// <summary>
    /// One texel at one pixel per unit makes a quad of one world unit, so the scale of a sprite is
    /// also its size in units.
    /// </summary>
    public static readonly Sprite White = new("white", 0, 1, 1, new RectInt(0, 0, 1, 1), pixelsPerUnit: 1);

    public static Camera AddCamera(string name = "camera", float size = 5, float depth = 0)
    {
        var obj = new SceneObject(name);
        // Ten units in front of the sprites at z = 0, which is why tests pass a depth of 10 when
        // converting from the screen.
        obj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = obj.AddComponent<Camera>();
        cam.OrthographicSize = size;
        cam.Depth = depth;
        return cam;
    }

    public static SpriteRenderer AddSprite(string name, string layer = SortingLayers.Default, int order = 0, SceneObject? parent = null, Vector2? at = null)
    {
        var obj = new SceneObject(name, parent);
        // Without a position the object keeps the one it was created with.
        if (at is { } p)
        {
            obj.Transform.LocalPosition = new Vector3(p, 0);
        }
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = White;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>Tags of the quads drawn this frame, in drawing order.</summary>
    public static List<string> DrawnTags(DrawList list) =>
        list.Commands.ToArray().Where(c => c.Kind == DrawCommandKind.Quad && c.Tag is not null).Select(c => c.Tag!).ToList();
}

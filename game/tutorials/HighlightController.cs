using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;

namespace Vastel.Tutorials;

/// <summary>
/// Moves chosen objects, with their subtrees, onto the highlight layer (drawn into the tutorial mask) and
/// back, and places shape markers that follow a position. Ending a highlight takes two steps: the
/// handler's dispose marks its bucket, and the bucket is undone once the reset delay has passed.
/// </summary>
public sealed partial class HighlightController : Component
{
    public HighlightConfig? config;

    /// <summary>Seconds a disposed highlight stays before it is undone.</summary>
    public float highlightResetDelay;

    private readonly List<TrackingHandler> trackingHandlers = [];
    private readonly Dictionary<int, HighlightBucket> buckets = [];
    private readonly List<int> bucketsToReset = [];
    private int counter;
    private bool hasActiveBuckets;

    /// <summary>Whether any highlight is live (not yet disposed).</summary>
    public bool HasActiveBuckets => hasActiveBuckets;

    /// <summary>Whether any highlight exists, disposed or not.</summary>
    public bool HasBuckets => buckets.Count > 0;

    public int Layer => MaskToLayer(config?.Layer ?? 0);

    public int NonDrawingLayer => MaskToLayer(config?.NonDrawingLayer ?? 0);

    /// <summary>The position of the highest set bit of <paramref name="mask"/>; 0 and 1 give 0.</summary>
    public static int MaskToLayer(int mask)
    {
        var value = unchecked((uint)mask);
        var layer = 0;
        while (value > 1)
        {
            value >>= 1;
            layer++;
        }
        return layer;
    }

    public Handler Create(Component[] components)
    {
        ArgumentNullException.ThrowIfNull(components);
        return new Handler(this, Array.ConvertAll(components, c => c.SceneObject));
    }

    public Handler Create(SceneObject[] objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        return new Handler(this, objects);
    }

    public Handler Create(IEnumerable<SceneObject> objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        return new Handler(this, objects.ToArray());
    }

    /// <summary>A marker of <paramref name="shape"/> at local scale <paramref name="size"/>, kept at <paramref name="positionGetter"/>'s world position.</summary>
    /// <exception cref="KeyNotFoundException">No marker template has the name.</exception>
    public Handler Create(Func<Vector3?> positionGetter, string shape, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(positionGetter);
        if (config is null || !config.Shapes.TryGetValue(shape, out var template) || template is null)
        {
            throw new KeyNotFoundException($"No highlight shape named \"{shape}\"");
        }
        var marker = template.Copy(SceneObject);
        marker.Name = shape;
        marker.Transform.LocalScale = new Vector2(size.X, size.Y);
        marker.SetLayerRecursively(NonDrawingLayer);
        marker.SetActive(true);
        var handler = new TrackingHandler(this, [marker], positionGetter);
        trackingHandlers.Add(handler);
        handler.Advance();
        return handler;
    }

    /// <summary>A marker on <paramref name="target"/> while it lives; it goes (after the delay) once the target is gone.</summary>
    public Handler Create(SceneObject target, string shape, Vector3 size)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Create(() => target.IsAlive && SceneObject is { IsAlive: true } self ? TutorialSpace.PositionIn(target, self) : null, shape, size);
    }

    /// <summary>Starts a highlight of <paramref name="objects"/> and returns its id (from 1).</summary>
    public int Highlight(SceneObject[] objects)
    {
        ArgumentNullException.ThrowIfNull(objects);
        var bucket = new HighlightBucket();
        foreach (var obj in objects)
        {
            if (obj is not null)
            {
                bucket.Records.Add(MakeRecord(obj));
            }
        }
        counter++;
        buckets[counter] = bucket;
        RefreshRendererState();
        return counter;
    }

    public int Highlight(IEnumerable<SceneObject> objects) => Highlight(objects.ToArray());

    /// <summary>The first call for an id marks it (undone after the delay); the second undoes it.</summary>
    public void ResetHighlight(int id)
    {
        if (!buckets.TryGetValue(id, out var bucket))
        {
            return;
        }
        if (!bucket.MarkedDisposed)
        {
            bucket.MarkedDisposed = true;
            bucket.TTL = highlightResetDelay;
        }
        else
        {
            buckets.Remove(id);
            foreach (var record in bucket.Records)
            {
                Undo(record);
            }
        }
        RefreshRendererState();
    }

    protected override void OnCreate() => RefreshRendererState();

    /// <summary>Brings the mask feature in line with the buckets (after the config is set in code).</summary>
    public void Refresh() => RefreshRendererState();

    protected override void OnDestroy()
    {
        if (config?.Feature is { } feature)
        {
            feature.Active = false;
        }
    }

    protected override void OnFrame()
    {
        var dt = Engine.Time.DeltaTime;
        foreach (var (id, bucket) in buckets)
        {
            if (bucket.MarkedDisposed)
            {
                bucket.TTL -= dt;
                if (bucket.TTL < 0f)
                {
                    bucketsToReset.Add(id);
                }
            }
        }
        foreach (var id in bucketsToReset)
        {
            ResetHighlight(id);
        }
        bucketsToReset.Clear();
        for (var i = trackingHandlers.Count - 1; i >= 0; i--)
        {
            var handler = trackingHandlers[i];
            handler.Advance();
            if (handler.Disposed && !buckets.ContainsKey(handler.Id))
            {
                foreach (var obj in handler.Objects)
                {
                    obj?.Destroy();
                }
                trackingHandlers.RemoveAt(i);
            }
        }
    }

    private HighlightRecord MakeRecord(SceneObject obj)
    {
        var record = new HighlightRecord { Object = obj, OriginalLayers = [] };
        MoveToLayer(obj, Layer, record.OriginalLayers);
        if (obj.GetComponent<RectTransform>() is not null && obj.GetComponent<Canvas>() is null)
        {
            record.CustomCanvas = obj.AddComponent<Canvas>();
            record.CustomRaycaster = obj.AddComponent<GraphicRaycaster>();
        }
        return record;
    }

    private void MoveToLayer(SceneObject obj, int layer, Dictionary<SceneObject, int>? remember)
    {
        if (obj.Layer != Layer && obj.Layer != NonDrawingLayer)
        {
            remember?.TryAdd(obj, obj.Layer);
            obj.Layer = layer;
        }
        foreach (var child in obj.Children)
        {
            MoveToLayer(child, layer, remember);
        }
    }

    private void Undo(HighlightRecord record)
    {
        // Another live highlight of the same object takes over what this one would put back.
        foreach (var other in buckets.Values)
        {
            for (var i = 0; i < other.Records.Count; i++)
            {
                var held = other.Records[i];
                if (held.Object != record.Object)
                {
                    continue;
                }
                foreach (var (obj, layer) in record.OriginalLayers)
                {
                    held.OriginalLayers.TryAdd(obj, layer);
                }
                held.CustomCanvas ??= record.CustomCanvas;
                held.CustomRaycaster ??= record.CustomRaycaster;
                other.Records[i] = held;
                return;
            }
        }
        record.CustomRaycaster?.Destroy();
        record.CustomCanvas?.Destroy();
        if (record.Object is { IsAlive: true } root)
        {
            Restore(root, record.OriginalLayers);
        }
    }

    private static void Restore(SceneObject obj, Dictionary<SceneObject, int> layers)
    {
        if (layers.TryGetValue(obj, out var layer))
        {
            obj.Layer = layer;
        }
        foreach (var child in obj.Children)
        {
            Restore(child, layers);
        }
    }

    private void RefreshRendererState()
    {
        hasActiveBuckets = buckets.Values.Any(b => !b.MarkedDisposed);
        if (config?.Feature is { } feature)
        {
            feature.Active = buckets.Count > 0;
        }
    }
}

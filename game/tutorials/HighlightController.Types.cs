/*
 * Keeps what each highlight changed and the handles that end it. A handler registers its objects
 * with the controller while it is constructed and keeps the returned id. Its dispose passes that
 * id to ResetHighlight, which marks the bucket; the controller's OnFrame later counts it down,
 * undoes its records and moves tracked markers through Advance.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Events;

namespace Vastel.Tutorials;

public sealed partial class HighlightController
{
    /// <summary>One highlight request.</summary>
    public sealed class HighlightBucket
    {
        public List<HighlightRecord> Records { get; } = [];

        /// <summary>
        /// Starts the countdown in OnFrame, which undoes the bucket once TTL is below zero: 0.5 at
        /// 0.25 a frame gives 0.25, 0, -0.25, so the third frame does it.
        /// </summary>
        public bool MarkedDisposed { get; set; }

        /// <summary>Seconds left before a marked bucket is undone.</summary>
        public float TTL { get; set; }
    }

    /// <summary>What a highlight changed on one object, to put it back.</summary>
    public struct HighlightRecord
    {
        public SceneObject Object;
        /// <summary>
        /// Null when the object has no RectTransform or already had a Canvas, so undoing destroys
        /// only what the highlight added.
        /// </summary>
        public Canvas? CustomCanvas;
        public GraphicRaycaster? CustomRaycaster;
        /// <summary>
        /// Lacks objects that were already on a highlight layer; those keep their layer on undo.
        /// </summary>
        public Dictionary<SceneObject, int> OriginalLayers;
    }

    /// <summary>A highlight held by its caller: the first dispose ends it (after the controller's delay).</summary>
    public class Handler : IDisposable
    {
        private readonly HighlightController controller;
        private readonly SceneObject[] objects;
        private int id;
        private bool disposed;

        internal Handler(HighlightController controller, SceneObject[] objects)
        {
            this.controller = controller;
            this.objects = objects;
            DoHighlight();
        }

        public int Id => id;

        internal SceneObject[] Objects => objects;

        protected bool IsDisposed => disposed;

        public virtual void Dispose()
        {
            // A second ResetHighlight for the id would undo the bucket at once, cutting the delay
            // short.
            if (disposed)
            {
                return;
            }
            if (controller.IsAlive)
            {
                controller.ResetHighlight(id);
            }
            disposed = true;
            GC.SuppressFinalize(this);
        }

        protected virtual void DoHighlight() => id = controller.Highlight(objects);

        protected virtual void OnDispose()
        {
        }
    }

    /// <summary>A marker kept at a position; it disposes itself once the position is gone.</summary>
    public sealed class TrackingHandler : Handler
    {
        internal TrackingHandler(HighlightController controller, SceneObject[] objects, Func<Vector3?> positionGetter)
            : base(controller, objects) => PositionGetter = positionGetter;

        public Func<Vector3?> PositionGetter { get; }

        public bool Disposed => IsDisposed;

        internal void Advance()
        {
            if (Objects.Length == 0 || PositionGetter is null)
            {
                return;
            }
            if (PositionGetter() is { } at)
            {
                foreach (var obj in Objects)
                {
                    if (obj is { IsAlive: true })
                    {
                        obj.Transform.Position = at;
                    }
                }
            }
            else
            {
                // Later frames may land here again without effect, until the controller destroys
                // the marker.
                Dispose();
            }
        }
    }
}

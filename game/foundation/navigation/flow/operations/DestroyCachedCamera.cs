using Tirbo.Engine;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>Destroys the camera that <see cref="CacheActiveCamera"/> kept alive across the unload. Runs after a cancellation too.</summary>
public sealed class DestroyCachedCamera : FlowOperation
{
    public override float Weight => 0f;

    public override bool Cancellable => false;

    public override Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        DestroyCached(State);
        return Task.FromResult(FlowOperationRunResult.Finished);
    }

    /// <summary>Destroys the cached camera's topmost object, once: the flag is cleared with it.</summary>
    public static void DestroyCached(FlowState state)
    {
        if (state.TryGetFlag<Transform>(CacheActiveCamera.CachedCameraTransformFlag, out var cached))
        {
            state.Flags.Remove(CacheActiveCamera.CachedCameraTransformFlag);
            SceneObject.Destroy(cached.SceneObject);
        }
    }
}

using Tirbo.Engine;
using Tirbo.Engine.Audio;
using Tirbo.Engine.Rendering;

namespace Vastel.Navigation.Flow.Operations;

/// <summary>
/// Keeps the camera of the screen being left alive across the unloading of its scene, so the last
/// picture stays on screen until <see cref="DestroyCachedCamera"/> removes it.
/// </summary>
public sealed class CacheActiveCamera : FlowOperation
{
    public const string CachedCameraTransformFlag = "cached_camera_transform";

    public override float Weight => 0f;

    public override bool Cancellable => true;

    public override Task<FlowOperationRunResult> RunAsync(IProgress<float> progress)
    {
        var camera = GameEngine.RequireCurrent().GetService<RenderSystem>()?.MainCamera;
        if (camera != null)
        {
            var top = camera.SceneObject.Root;
            top.KeepAcrossLoads();
            State.SetFlag(CachedCameraTransformFlag, top.Transform);
            // Only one listener may hear the game; the next location brings its own.
            camera.SceneObject.GetComponent<AudioListener>()?.Destroy();
        }
        return Task.FromResult(FlowOperationRunResult.Finished);
    }
}

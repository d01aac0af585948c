using Tirbo.Engine;
using Tirbo.Engine.Scenes;

namespace Vastel.Navigation.Utilities;

public static class Extensions
{
    /// <summary>
    /// Waits frame by frame until the operation is done, reporting its own progress to the sink
    /// before each wait. An operation done at the first look returns at once without a report, and no
    /// final 1 is reported: the caller's staged wrapper marks the end of its stage.
    /// </summary>
    public static async Task Wait(SceneOperation operation, IProgress<float>? sink)
    {
        ArgumentNullException.ThrowIfNull(operation);
        var engine = operation.Scene.Engine;
        while (!operation.IsDone)
        {
            sink?.Report(operation.Progress);
            await engine.NextFrame();
        }
    }
}

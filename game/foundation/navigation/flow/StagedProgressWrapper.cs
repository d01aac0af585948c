namespace Vastel.Navigation.Flow;

/// <summary>
/// Splits a parent progress sink into equal stages: stage s of t covers the parent's range from
/// s / t to (s + 1) / t. Values within a stage are clamped to 0..1; once every stage is done
/// (also with no stages at all) any report passes 1.
/// </summary>
public class StagedProgressWrapper : IProgress<float>
{
    public readonly int Total;
    public int Stage { get; private set; }

    private readonly IProgress<float>? rootProgress;

    public StagedProgressWrapper(IProgress<float>? rootProgress, int total)
    {
        this.rootProgress = rootProgress;
        Total = total;
    }

    /// <summary>Finishes the current stage and reports the start of the next.</summary>
    public void NextStage()
    {
        Stage++;
        Report(0f);
    }

    public virtual void Report(float value)
    {
        if (Stage >= Total)
        {
            OnProgressChanged(1f);
            return;
        }
        var share = 1f / Total;
        OnProgressChanged(share * Stage + share * Math.Clamp(value, 0f, 1f));
    }

    protected virtual void OnProgressChanged(float absoluteValue) => rootProgress?.Report(absoluteValue);
}

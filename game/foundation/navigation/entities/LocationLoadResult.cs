namespace Vastel.Navigation.Entities;

/// <summary>The outcome of one location load: false when refused, cancelled or failed.</summary>
public readonly struct LocationLoadResult
{
    public readonly bool Succeed;

    public LocationLoadResult(bool succeed)
    {
        Succeed = succeed;
    }
}

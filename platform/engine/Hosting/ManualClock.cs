namespace Tirbo.Engine.Hosting;

/// <summary>A clock that only moves when told to: the headless host's real time.</summary>
public sealed class ManualClock
{
    private double _seconds;

    public double Seconds => Volatile.Read(ref _seconds);

    public void Advance(double seconds)
    {
        if (seconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a clock does not go back");
        }
        Volatile.Write(ref _seconds, _seconds + seconds);
    }
}

using Vastel.Navigation.Entities;

namespace Vastel.Navigation.Flow;

/// <summary>
/// What one load is about. <see cref="ActiveLocations"/> is the navigator's own list, not a copy;
/// operations read it and only the navigator changes it, after the run.
/// </summary>
public readonly struct FlowRunnerContext
{
    public readonly List<LocationHandle> ActiveLocations;
    public readonly Location Location;
    public readonly Transition? Transition;

    public FlowRunnerContext(List<LocationHandle> activeLocations, Location location, Transition? transition)
    {
        ActiveLocations = activeLocations ?? throw new ArgumentNullException(nameof(activeLocations));
        Location = location ?? throw new ArgumentNullException(nameof(location));
        Transition = transition;
    }
}

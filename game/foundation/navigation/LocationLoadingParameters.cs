using Vastel.Navigation.Entities;
using Vastel.Navigation.Flow;

namespace Vastel.Navigation;

/// <summary>The options of one location load; everything off by default.</summary>
public sealed class LocationLoadingParameters
{
    /// <summary>Whether a transition is shown at all.</summary>
    public bool ShowTransition;

    /// <summary>The transition to look up in the settings when <see cref="Transition"/> is not given.</summary>
    public string? TransitionName;

    /// <summary>A transition given directly; wins over <see cref="TransitionName"/>.</summary>
    public Transition? Transition;

    /// <summary>A flow of the caller's own for this load, used as it is.</summary>
    public FlowData? CustomFlowData;
}

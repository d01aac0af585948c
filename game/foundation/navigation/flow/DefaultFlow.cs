using Vastel.Navigation.Flow.Operations;

namespace Vastel.Navigation.Flow;

/// <summary>The operations of a load that brings no flow of its own, built fresh for every load.</summary>
public static class DefaultFlow
{
    public static List<FlowOperation> Create() =>
    [
        new LoadTransition(),
        new PreloadDependencies(),
        new CacheActiveCamera(),
        new UnloadActiveLocations(),
        new LoadRequestedLocations(),
        new DestroyCachedCamera(),
        new UnloadTransitionScene(),
    ];
}

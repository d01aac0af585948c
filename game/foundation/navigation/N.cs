using Vastel.Logging;

namespace Vastel.Navigation;

/// <summary>The navigation library's logger, tagged "navigation".</summary>
public static class N
{
    public static QLogger Log { get; } = new("navigation");
}

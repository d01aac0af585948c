using Vastel.Logging;

namespace Vastel.Navigation;

/// <summary>The navigation library's logger, tagged "navigation".</summary>
public static class N
{
    private static QLogger? log;

    public static QLogger Log => log ??= new QLogger("navigation");
}

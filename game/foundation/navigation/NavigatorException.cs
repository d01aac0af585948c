namespace Vastel.Navigation;

/// <summary>A location or scene that the navigation library cannot load.</summary>
public class NavigatorException : Exception
{
    public NavigatorException(string message) : base(message)
    {
    }

    public NavigatorException(string message, Exception innerException) : base(message, innerException)
    {
    }
}

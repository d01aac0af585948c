namespace Vastel.Purchasing.Models;

/// <summary>A store error: its code and text.</summary>
public class IAPError
{
    public int Code;
    public string Description = string.Empty;

    public override string ToString() => $"{Code}: {Description}";
}

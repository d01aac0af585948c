namespace Tirbo.Constructor.UI.Properties;

/// <summary>A value of the enumeration <typeparamref name="T"/>, every value offered in ascending order.</summary>
public class EnumProperty<T> : DropdownProperty<T> where T : struct, Enum
{
    protected override List<T> GetOptions() => [.. Enum.GetValues<T>().Order()];
}

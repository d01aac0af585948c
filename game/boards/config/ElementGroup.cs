using Tirbo.Engine.Serialization;
using Vastel.Board.Model;

namespace Tirbo.Game.Board;

/// <summary>A designer-authored set of element types, each from a minimum level: bonus targets, drop rules, what the queue board takes.</summary>
public class ElementGroup : DataAsset
{
    public List<Record> Records = new();

    /// <summary>Whether some record names the type; levels are not looked at.</summary>
    public bool IsElementBelongsToGroup(string? type)
    {
        foreach (var record in Records)
        {
            if (record.Type == type)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether some record names the element's type with a minimum level at or below the element's level.</summary>
    public bool IsElementBelongsToGroup(ElementModel element)
    {
        ArgumentNullException.ThrowIfNull(element);
        foreach (var record in Records)
        {
            if (record.Type == element.Type && record.MinLevel <= element.Level)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>One member type of a group, from its minimum level on.</summary>
    public struct Record
    {
        public string? Type;

        public int MinLevel;
    }
}

using Newtonsoft.Json;
using Tirbo.Engine.Mathematics;

namespace Tirbo.Game.Board;

/// <summary>How fast elements fall on a game board.</summary>
public class TirboBoardDropConfig
{
    private Curve? dropSpeed;

    /// <summary>Scale of the fall speed.</summary>
    public float GravityMultiplier = 1;

    /// <summary>The keys of <see cref="DropSpeed"/>, as stored.</summary>
    [JsonProperty("DropSpeed")]
    public List<Keyframe> DropSpeedKeys = new();

    /// <summary>The step progress at which a plainly falling element moves into the cell below in the model.</summary>
    public float ChangeCellAt = 0.25f;

    /// <summary>
    /// Fall speed in cells per second over how far the element has fallen in its current fall (in cells).
    /// No keys give 0: nothing falls.
    /// </summary>
    [JsonIgnore]
    public Curve DropSpeed
    {
        get => dropSpeed ??= new Curve([.. DropSpeedKeys]);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            dropSpeed = value;
            DropSpeedKeys = [.. value.Keys];
        }
    }
}

namespace Vastel.Board;

/// <summary>
/// The named reason of a board change, handed by the controller to the board view and the game's rules.
/// A null intent is allowed everywhere and names no reason.
/// </summary>
public class Intent
{
    /// <summary>The reason of the views the board view builds while a board loads.</summary>
    public static readonly Intent Setup = new("setup");

    public Intent(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public override string ToString() => Name;
}

namespace Vastel.Tutorials;

/// <summary>Saved in the profile's tutorials under the tutorial's name; the tutorials runner creates and sets it.</summary>
public class TutorialState
{
    public bool Finished;
}

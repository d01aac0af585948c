namespace Vastel.Tutorials;

/// <summary>Makes one kind of tutorial; its <see cref="Name"/> is the tutorial's name.</summary>
public abstract class TutorialFactory
{
    /// <summary>The tutorial's name, as the level pack and the saved states know it (case-sensitive).</summary>
    public string Name { get; set; } = "";

    public abstract Tutorial? CreateTutorial(TutorialContext? context, TutorialState? state);

    public override string ToString() => Name;
}

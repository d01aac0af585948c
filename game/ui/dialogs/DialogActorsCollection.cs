namespace Vastel.UI.Dialogs;

/// <summary>The actors a dialog can bring on, by name.</summary>
public sealed class DialogActorsCollection
{
    public List<DialogActor> Actors { get; set; } = [];

    /// <summary>The first actor named <paramref name="name"/>, or null.</summary>
    public DialogActor? Get(string name) => Actors.Find(a => a is not null && string.Equals(a.Name, name, StringComparison.Ordinal));
}

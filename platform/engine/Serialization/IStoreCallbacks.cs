namespace Tirbo.Engine.Serialization;

/// <summary>
/// Implemented by types whose stored form differs from their run-time form.
/// The serializer calls <see cref="OnBeforeSave"/> on the calling thread right before it
/// reads the object's stored members, and <see cref="OnAfterLoad"/> right after it has
/// filled them; nothing else runs in between.
/// </summary>
public interface IStoreCallbacks
{
    /// <summary>Copies the run-time form into the stored members.</summary>
    void OnBeforeSave();

    /// <summary>Rebuilds the run-time form from the stored members that were just read.</summary>
    void OnAfterLoad();
}

namespace Vastel.Collections;

/// <summary>
/// Common non-generic base of every <see cref="SerializedDictionary{K, V}"/>, so tools can
/// recognise and show any of them alike.
/// </summary>
public abstract class SerializedDictionaryDrawable
{
}

using Vastel.Collections;

namespace Vastel.I18N;

/// <summary>A locale's term table: key -> term.</summary>
public sealed class TermDictionary : SerializedDictionary<string, LocaleTerm>
{
}

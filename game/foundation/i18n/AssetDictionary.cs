using Vastel.Collections;

namespace Vastel.I18N;

/// <summary>A locale's asset table: key -> asset.</summary>
public sealed class AssetDictionary : SerializedDictionary<string, LocaleAsset>
{
}

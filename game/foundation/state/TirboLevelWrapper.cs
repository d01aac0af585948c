using Newtonsoft.Json;
using Tirbo.Engine.Serialization;

namespace Tirbo.Game.State;

/// <summary>
/// One level template of a level pack: the JSON text of a <see cref="TirboLevel"/>, read through
/// <see cref="Text"/>. In a pack file an entry is either {"text": "&lt;level JSON text&gt;"} or, for
/// designers writing by hand, the level object itself, whose JSON text becomes the template.
/// </summary>
[JsonConverter(typeof(TirboLevelWrapperConverter))]
public class TirboLevelWrapper
{
    public string text = string.Empty;

    [NotStored]
    public string Text => text;
}

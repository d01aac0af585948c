using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Tirbo.Tests.Board;

/// <summary>Another kind of element configuration, for the typed lookup.</summary>
public sealed class OtherElementConfig : ElementConfig
{
    public override bool TryGetTemplate(ElementModel model, [NotNullWhen(true)] out Template? template)
    {
        template = null;
        return false;
    }
}

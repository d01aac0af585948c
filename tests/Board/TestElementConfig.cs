/*
 * Builds an element configuration in code: With creates the asset and fills in its highest level
 * and footprint. The template lookup always fails, so it suits tests that need no element
 * template.
 */
using System.Diagnostics.CodeAnalysis;
using Tirbo.Engine;
using Tirbo.Engine.Serialization;
using Vastel.Board.Config;
using Vastel.Board.Model;

namespace Tirbo.Tests.Board;

/// <summary>A concrete element configuration for tests.</summary>
public class TestElementConfig : ElementConfig
{
    public static TestElementConfig With(int maxLevel, params GridPoint[] footprint)
    {
        var config = DataAsset.Create<TestElementConfig>();
        config.maxLevel = maxLevel;
        // Only two or more cells make it multicell; one cell or none does not.
        config.multicell = footprint.Length > 1;
        config.pattern = footprint;
        return config;
    }

    public override bool TryGetTemplate(ElementModel model, [NotNullWhen(true)] out Template? template)
    {
        template = null;
        return false;
    }
}

namespace Tirbo.Constructor.Tools;

/// <summary>A tool that keeps its own kind of configuration.</summary>
public abstract class Tool<TConfig> : Tool where TConfig : ToolConfig
{
    protected Tool(TConfig config)
        : base(config) => this.config = config;

    protected readonly TConfig config;

    public TConfig Config => config;
}

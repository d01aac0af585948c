namespace Tirbo.Engine.Screen;

/// <summary>
/// The engine's <see cref="ScreenInfo"/>: created on first use from the engine's screen size
/// at 96 dpi (what a desktop monitor reports at 100 % scale), and kept in step with the
/// engine's screen size at the start of every frame, so a window resize raises
/// <see cref="ScreenInfo.ResolutionChanged"/> before anything of that frame runs.
/// </summary>
public sealed class ScreenService : IDisposable
{
    public const float DesktopDpi = 96f;

    private readonly IDisposable _hook;

    private ScreenService(GameEngine engine)
    {
        Info = new ScreenInfo(engine.ScreenWidth, engine.ScreenHeight, DesktopDpi);
        _hook = engine.AddFrameHook(FrameStage.Input, () => Info.SetSize(engine.ScreenWidth, engine.ScreenHeight), order: int.MinValue);
    }

    public ScreenInfo Info { get; }

    public static ScreenInfo Of(GameEngine engine) => engine.GetOrAddService(e => new ScreenService(e)).Info;

    public void Dispose() => _hook.Dispose();
}

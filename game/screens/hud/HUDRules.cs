using Tirbo.Engine;

namespace Tirbo.UI.HUD;

/// <summary>Holds one HUD request for as long as its object is enabled, so a screen can declare its HUD wishes as data.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The request ends with the component's enabled period: OnDisable disposes it, and teardown disables first.")]
public sealed class HUDRules : Component
{
    private HUDScope? scope;

    public HUDElementType Show { get; set; }

    public HUDElementType Hide { get; set; }

    public HUDElementType Lock { get; set; }

    public bool Immediately { get; set; }

    public int Priority { get; set; }

    /// <summary>The request held now, or null while disabled.</summary>
    public HUDScope? Scope => scope;

    protected override void OnEnable() => scope = new HUDScope(Show, Hide, Lock, Priority, Immediately);

    protected override void OnDisable()
    {
        scope?.Dispose();
        scope = null;
    }
}

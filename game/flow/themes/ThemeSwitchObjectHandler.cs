using Tirbo.Engine;
using Vastel.Collections;

namespace Tirbo.Game.Themes;

/// <summary>
/// Shows one of several variant objects by theme (the Default one for a theme without its own): the
/// shown variant is active and named <see cref="baseName"/>, every other one inactive and named its
/// original name + " (disabled by theme)". Applies the active theme whenever it starts.
/// </summary>
public sealed class ThemeSwitchObjectHandler : Component, IThemeHandler
{
    public const string DisabledSuffix = " (disabled by theme)";

    public string baseName = string.Empty;

    public VariantObjectDictionary objects = new();

    public GameTheme activeTheme;

    /// <summary>Each variant's name from before the first switch.</summary>
    private readonly Dictionary<SceneObject, string> defaultNames = [];

    public void OnThemeChanged(GameTheme theme)
    {
        var target = objects.ContainsKey(theme) ? theme : GameTheme.Default;
        foreach (var (variantTheme, obj) in objects)
        {
            if (obj is not { IsAlive: true })
            {
                continue;
            }
            if (!defaultNames.TryGetValue(obj, out var defaultName))
            {
                defaultName = obj.Name;
                defaultNames[obj] = defaultName;
            }
            if (variantTheme == target)
            {
                obj.Name = baseName;
                obj.SetActive(true);
            }
            else
            {
                obj.Name = defaultName + DisabledSuffix;
                obj.SetActive(false);
            }
        }
        activeTheme = theme;
    }

    protected override void OnStart() => OnThemeChanged(ThemeController.Instance.ActiveTheme);

    /// <summary>A variant object per theme, in the order they are switched.</summary>
    public class VariantObjectDictionary : SerializedDictionary<GameTheme, SceneObject>
    {
    }
}

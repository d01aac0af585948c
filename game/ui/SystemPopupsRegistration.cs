using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Game.Board.Art;
using Tirbo.UI.HUD;

namespace Tirbo.UI;

/// <summary>
/// Plugs the settings, language and rate-us popups into an engine, and hangs the settings gear under the
/// game scene's top panel (after the screens have built the HUD).
/// </summary>
public static class SystemPopupsRegistration
{
    public const string GearName = "Settings Button";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var popups = PopupRegistry.Of(engine);
        popups.Register(SettingsPopup.PopupName, SettingsPopup.Template);
        popups.Register(LangSwitchPopup.PopupName, LangSwitchPopup.Template);
        popups.Register(RateUsPopup.PopupName, RateUsPopup.Template);
        engine.Scenes.AddBuildStep(LevelBoards.GameScene, scene =>
        {
            if (scene.RootObjects.Select(r => Find(r, GameHud.TopPanelName)).FirstOrDefault(o => o is not null) is { } top)
            {
                AddGear(top);
            }
        });
    }

    private static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }
        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// The gear hanging under the panel's right end, above the ad buttons' column; a tap opens "settings". While a
    /// popup keeps the panel in sight above itself the gear steps aside: it would hang over that popup's close button.
    /// </summary>
    public static Button AddGear(SceneObject topPanel)
    {
        ArgumentNullException.ThrowIfNull(topPanel);
        var face = UiParts.Sliced(topPanel, GearName, "button_blue");
        UiParts.Place(face.RectTransform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(-6, -2), new Vector2(54, 54));
        var icon = new SceneObject("Icon", face.SceneObject).AddComponent<Image>();
        icon.Sprite = SettingsArt.Of(topPanel.Engine).Gear;
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiParts.Centre(icon.RectTransform, new Vector2(42, 42));
        var opener = face.SceneObject.AddComponent<OpenPopupHelper>();
        opener.Popup = PopupRegistry.Of(topPanel.Engine).Collection.Popups.Find(p => p.Name == SettingsPopup.PopupName);
        var button = face.SceneObject.AddComponent<Button>();
        button.AddListener(opener.TryOpen);
        if (topPanel.GetComponent<HUDElement>() is { } panel)
        {
            face.SceneObject.SetActive(!panel.IsRaised);
            panel.RaisedChanged += raised =>
            {
                if (face.IsAlive)
                {
                    face.SceneObject.SetActive(!raised);
                }
            };
        }
        return button;
    }
}

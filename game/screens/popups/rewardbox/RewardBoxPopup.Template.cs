/*
 * Builds the reward box popup's scene tree and hands its parts to the controller half of the
 * class. Template pairs the popup's name with Build, which adds the show clips and the component
 * first, then the ribbon, box, item grid, claim buttons and sounds. Init later reads the fields
 * set here to fill the list, put a chest or gift into the box and choose the slow or fast show, so
 * a part left unassigned drops out of that flow.
 */
using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;
using Tirbo.Engine.UI.Controls;
using Tirbo.Engine.UI.Layout;
using Tirbo.Game.Audio;
using Tirbo.UI.Controls;
using Vastel.I18N.Localizers;
using Vastel.Json;

namespace Tirbo.UI.Popups;

/// <summary>The look of "reward_box": a title ribbon, the box above the middle, the items in rows of three below, the claim buttons at the bottom.</summary>
public sealed partial class RewardBoxPopup
{
    public const int Columns = 3;
    public const float ShowLength = 0.45f;
    public const float ShowFastLength = 0.15f;

    public static Template Template => new(PopupName, Build);

    private static void Build(SceneObject root)
    {
        var rt = root.AddComponent<RectTransform>();
        rt.Stretch();
        var player = PopupClips.AddTo(root);
        // The whole screen is the popup: it fades in rather than growing from a point.
        player.SetClip(ShowStateName, new AnimationClip(ShowStateName, ShowLength)
            .Scale("", new Curve(new Keyframe(0, 0.92f), new Keyframe(ShowLength, 1)))
            .GroupAlpha("", new Curve(new Keyframe(0, 0), new Keyframe(0.2f, 1), new Keyframe(ShowLength, 1))));
        // Waits under its own name: for a plain list Init copies it over the normal show state.
        // Scale is held at 1, so the popup just fades in over 0.15 s.
        player.AddClip(new AnimationClip(ShowFastStateName, ShowFastLength)
            .Scale("", Curve.Constant(0, ShowFastLength, 1))
            .GroupAlpha("", new Curve(new Keyframe(0, 0), new Keyframe(ShowFastLength, 1))));
        var popup = root.AddComponent<RewardBoxPopup>();
        popup.BackgroundAlpha = 0.85f;
        popup.viewsConfig = ItemViewsConfig.Shipped;

        var ribbon = UiParts.Sliced(root, "Ribbon", "button_blue");
        UiParts.Place(ribbon.RectTransform, new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -60), new Vector2(400, 84));
        ribbon.RaycastTarget = false;
        var title = UiParts.Title(ribbon.SceneObject, "Title", string.Empty, 38);
        UiParts.Place(title.RectTransform, Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-40, -8));
        title.SceneObject.AddComponent<RichTextLocalizer>().SetKey(GenericPopup.TitleKey(PopupName));

        var box = new SceneObject("Box", root);
        UiParts.Place(box.AddComponent<RectTransform>(), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 250), new Vector2(240, 240));
        // A tap on the box takes the next item out at once.
        var boxTap = box.AddComponent<Image>();
        // Alpha 0 keeps the tap area unseen while the image still gives the button a surface to
        // hit. Init instantiates the visible box under this object.
        boxTap.Color = new Color32(0, 0, 0, 0);
        box.AddComponent<Button>().AddListener(popup.OnRewardBoxClicked);
        popup.boxContainer = box;

        // An empty marker: OnRewardBoxClicked reads its position to start a revealed item there
        // before it moves to its slot.
        var showing = new SceneObject("Showing Item Position", root);
        var showingRect = showing.AddComponent<RectTransform>();
        UiParts.Place(showingRect, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 40), Vector2.Zero);
        popup.showingItemPosition = showingRect;

        var items = new SceneObject("Items", root);
        // Holds three cells and the two gaps between them, 2 * 12 = 24; the 12 must match the grid
        // spacing below. The top pivot puts the upper edge at y 104.
        UiParts.Place(items.AddComponent<RectTransform>(), new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 1), new Vector2(0, 104), new Vector2((Columns * RewardBoxItemView.CellSize.X) + ((Columns - 1) * 12), 400));
        var grid = items.AddComponent<GridLayoutGroup>();
        grid.CellSize = RewardBoxItemView.CellSize;
        grid.Spacing = new Vector2(12, 12);
        grid.FixedColumnCount = Columns;
        grid.ChildAlignment = ChildAlignment.UpperCenter;
        // Built under the root, not under Items, so the grid reserves no slot for the template.
        var template = RewardBoxItemView.Build(root, "Reward");
        template.SceneObject.SetActive(false);
        var list = items.AddComponent<RewardBoxItemsContainer>();
        list.Template = template;
        list.Container = items;
        popup.container = list;

        var buttons = OptionalAdButton.Create(root);
        UiParts.Place(buttons.SceneObject.GetComponent<RectTransform>()!, new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 56), new Vector2(480, OptionalAdButton.ButtonSize.Y));
        popup.claimButtons = buttons;

        var open = root.AddComponent<AudioTrigger>();
        // Holds the opening sound back until the box has dropped and shaken. Init stops this
        // trigger for a plain list, which has no box.
        open.delay = RewardBoxView.DropLength + RewardBoxView.ShakeLength;
        open.clip = DataAssetLoader.TryLoad<ClipReferenceHolder>(GameSounds.Upgrade, out var holder) ? holder : null;
        popup.openSfxTrigger = open;
        root.AddComponent<PopupAudioTrigger>();
    }
}

using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Mathematics;
using Tirbo.Engine.Rendering;
using Tirbo.Game.Themes;
using Vastel.Board.View;

namespace Tirbo.Game.Board.Art;

/// <summary>
/// Registers the templates of the board's look in the engine's template registry, under the names the
/// board designer data ("Board Config") refers to: the cell, border and bucket, an element view per element
/// sprite, the highlight and the effects. Registered once per engine. Main thread only.
/// </summary>
public static class BoardTemplates
{
    public const string Cell = "Cell";
    public const string Border = "Border";
    public const string Bucket = "Bucket";
    public const string Highlight = "Highlight";

    private const string ElementLayer = "Element";

    private static readonly string[] BucketHitClips = ["hit_a", "hit_b", "hit_c"];
    private const string EffectLayer = "Overlay Effect";

    /// <summary>Element view templates by name, with the sprite each shows.</summary>
    public static IReadOnlyDictionary<string, string> ElementViews { get; } = BuildElementViews();

    /// <summary>Registers the board's templates.</summary>
    /// <exception cref="InvalidOperationException">They are already registered on this engine.</exception>
    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var sprites = BoardSprites.Of(engine);
        var templates = engine.Templates;
        templates.Register(Cell, root =>
        {
            var view = root.AddComponent<BoardCellView>();
            view.Tile = Renderer(root, "Tile", "Cell", 0);
            view.Light = sprites.Get("cell_light");
            view.Dark = sprites.Get("cell_dark");
            view.ThemeHandler = view.Tile.SceneObject.AddComponent<SpriteThemeHandler>();
            view.LightThemes = sprites.GetThemed("cell_light");
            view.DarkThemes = sprites.GetThemed("cell_dark");
        });
        templates.Register(Border, root =>
        {
            var view = root.AddComponent<BoardBorderView>();
            view.Horizontal = sprites.Get("rim_horizontal");
            view.Vertical = sprites.Get("rim_vertical");
            view.Corner = sprites.Get("rim_corner");
        });
        var bucketHits = BuildBucketHits();
        templates.Register(Bucket, root =>
        {
            var bucket = root.AddComponent<TirboBucketView>();
            bucket.ElementContainer = new SceneObject("Element", root);
            bucket.Animator = root.AddComponent<Animator>();
            bucket.Animator.Controller = bucketHits;
            bucket.HitAnimations.AddRange(BucketHitClips);
        });
        var highlightGlow = sprites.Get("highlight_glow");
        var highlightStates = BuildHighlightController();
        templates.Register(Highlight, root => HighlightView(root, highlightGlow, highlightStates));

        var moves = BuildMovesController();
        var digs = BuildMovesController();
        AddDigLayer(digs);
        foreach (var (name, sprite) in ElementViews)
        {
            var spriteName = sprite;
            var digger = spriteName.StartsWith("digger_", StringComparison.Ordinal);
            templates.Register(name, root => ElementView(root, sprites, spriteName, captures: IsBlock(spriteName), digger ? digs : moves, engine, digger));
        }

        templates.Register(BigTirbo, root => BigTirboLooks(root, sprites));
        RegisterEffects(templates, sprites);
    }

    /// <summary>The big tirbo's view template.</summary>
    public const string BigTirbo = "Big Tirbo";

    /// <summary>The big tirbo's clips over its three poses, 12 frames a second.</summary>
    private static void BigTirboLooks(SceneObject root, BoardSprites sprites)
    {
        var view = root.AddComponent<BigTirboView>();
        var body = Renderer(root, "Body", sprites.Get(BoardSprites.BigTirboSprite(BoardSprites.BigTirboPose.Calm)), ElementLayer, 0);
        var player = body.SceneObject.AddComponent<FlipBookPlayer>();
        Sprite Pose(BoardSprites.BigTirboPose pose) => sprites.Get(BoardSprites.BigTirboSprite(pose));
        var (calm, rage, strike) = (Pose(BoardSprites.BigTirboPose.Calm), Pose(BoardSprites.BigTirboPose.Rage), Pose(BoardSprites.BigTirboPose.Strike));
        player.AddSequence(new FrameSequence(view.SpawnClipName, [calm, calm, calm, rage, calm, rage], 12));
        player.AddSequence(new FrameSequence(view.RageClipName, [rage, calm, rage, calm, rage, rage, rage, rage], 12));
        player.AddSequence(new FrameSequence(view.DestroyClipName, [strike, strike, rage, strike, strike, rage], 12));
        player.AddSequence(new FrameSequence(view.IdleClipName, [calm, calm, calm, calm, calm, rage], 6));
        view.Animator = player;
    }

    private static Dictionary<string, string> BuildElementViews()
    {
        var views = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var level = 0; level <= BoardSprites.MaxDiggerLevel; level++)
        {
            views[$"Digger {level}"] = $"digger_{level}";
        }

        for (var level = 0; level <= 2; level++)
        {
            views[$"Dirt {level}"] = $"dirt_{level}";
            views[$"Stone {level}"] = $"stone_{level}";
            views[$"Rock {level}"] = $"rock_{level}";
            views[$"Ice {level}"] = $"ice_{level}";
            views[$"Big Ice {level}"] = $"big_ice_{level}";
            views[$"Gate {level}"] = $"gate_{level}";
            views[$"Mine {level}"] = $"mine_{level}";
            views[$"Dynamite {level}"] = $"dynamite_{level}";
            views[$"Mushroom {level}"] = $"mushroom_{level}";
        }

        for (var level = 0; level <= 3; level++)
        {
            views[$"Coin {level}"] = $"res_coin_{level}";
            views[$"Crystal {level}"] = $"res_crystal_{level}";
            views[$"Emerald {level}"] = $"res_emerald_{level}";
            views[$"Chest {level}"] = $"chest_{level}";
        }

        return views;
    }

    /// <summary>Registers the board's templates unless this engine has them already (boards built without the game's root, as in tools).</summary>
    public static void EnsureRegistered(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!engine.Templates.IsRegistered(Cell))
        {
            Register(engine);
        }
    }

    private static bool IsBlock(string sprite) =>
        sprite.StartsWith("dirt_", StringComparison.Ordinal) || sprite.StartsWith("stone_", StringComparison.Ordinal)
        || sprite.StartsWith("rock_", StringComparison.Ordinal) || sprite.StartsWith("ice_", StringComparison.Ordinal)
        || sprite.StartsWith("big_ice_", StringComparison.Ordinal);

    /// <summary>
    /// An element view: the whole view sorts as one unit on the element layer; the body draws under what
    /// the element captures, which a block shows set into its face.
    /// </summary>
    private static void ElementView(SceneObject root, BoardSprites sprites, string spriteName, bool captures, AnimatorController moves, GameEngine engine, bool digger = false)
    {
        var group = root.AddComponent<SortingGroup>();
        group.SortingLayerName = ElementLayer;
        ElementView view = captures ? root.AddComponent<BlockElementView>()
            : digger ? root.AddComponent<DiggerElementView>()
            : spriteName.StartsWith("mine_", StringComparison.Ordinal) ? root.AddComponent<MineElementView>()
            : root.AddComponent<TirboBoardElementView>();
        view.SortingGroup = group;
        var body = Renderer(root, "Body", sprites.Get(spriteName), ElementLayer, -10);
        if (view is DiggerElementView diggerView)
        {
            DiggerLooks(root, diggerView, body, sprites);
        }
        else if (view is MineElementView mine)
        {
            MineLooks(root, mine, body, sprites, spriteName);
        }
        if (sprites.ThemedNames.Contains(spriteName))
        {
            // Blocks take the theme's tint; a new view starts in the active theme, so it never shows the plain one first.
            var themes = body.SceneObject.AddComponent(new SpriteThemeHandler { sprites = sprites.GetThemed(spriteName) });
            themes.OnThemeChanged(ThemeController.Instance.ActiveTheme);
        }

        if (view is TirboBoardElementView moving)
        {
            moving.Animator = root.AddComponent<Animator>();
            moving.Animator.Controller = moves;
        }

        if (captures)
        {
            // Set into the middle of the block's face, small enough to leave the block's edge all round.
            var inside = new SceneObject("Captured", root);
            inside.Transform.LocalPosition = new Vector3(0, 0.02f, 0);
            inside.Transform.LocalScale = new Vector2(0.62f);
            view.CapturedContainers.Add(inside);
        }

        var highlight = new SceneObject("Highlight", root).AddComponent<ElementHighlight>();
        highlight.Views[HighlightMode.Default] = engine.Templates.Get(Highlight);
        highlight.Views[HighlightMode.Pulse] = engine.Templates.Get(Highlight);
        view.Highlight = highlight;
    }

    /// <summary>
    /// A tirbo's looks by level and skin (the plain one and the glowing one of a speed-up) and its level badge
    /// in the lower right corner, over the body so it stays readable while the tirbo swings.
    /// </summary>
    private static void DiggerLooks(SceneObject root, DiggerElementView view, SpriteRenderer body, BoardSprites sprites)
    {
        view.Body = body;
        for (var level = 0; level <= BoardSprites.MaxDiggerLevel; level++)
        {
            view.ViewConfigs.Add(new DiggerLevelView(new Dictionary<DiggerSkin, Sprite>
            {
                [DiggerSkin.Normal] = sprites.Get($"digger_{level}"),
                [DiggerSkin.PowerUp] = sprites.Get($"digger_{level}_powerup"),
            }));
            view.LevelBadges.Add(sprites.Get($"digger_badge_{level}"));
        }

        view.LevelLabel = Renderer(root, "Level", ElementLayer, 10);
        view.LevelLabel.Transform.LocalPosition = new Vector3(0.27f, -0.31f, 0);
    }

    /// <summary>
    /// A mine's cart load, grown from the cart's rim as the cycle runs, its padlock while locked and its gear
    /// while automated, all over the mine's sprite.
    /// </summary>
    private static void MineLooks(SceneObject root, MineElementView view, SpriteRenderer body, BoardSprites sprites, string spriteName)
    {
        view.Body = body;
        view.Cart = Renderer(root, "Cart", sprites.Get(spriteName.Replace("mine_", "mine_load_", StringComparison.Ordinal)), ElementLayer, -5);
        view.Cart.Transform.LocalPosition = new Vector3(0.5f, 0.0f, 0);
        view.LockBadge = Renderer(root, "Lock", sprites.Get("mine_lock"), ElementLayer, 5);
        view.LockBadge.Transform.LocalPosition = new Vector3(0.5f, 0.42f, 0);
        view.AutomatedBadge = Renderer(root, "Automated", sprites.Get("mine_automated"), ElementLayer, 5);
        view.AutomatedBadge.Transform.LocalPosition = new Vector3(1.12f, 1.1f, 0);
    }

    /// <summary>
    /// A struck cell's shakes: a short wobble of what it holds, each clip its own way, then back at rest.
    /// </summary>
    private static AnimatorController BuildBucketHits()
    {
        var controller = new AnimatorController();
        var layer = controller.Layer("Hit");
        layer.State("rest", new AnimationClip("rest", 0.1f).LocalPosition("Element", Curve.Constant(0, 0.1f, 0), Curve.Constant(0, 0.1f, 0)));
        foreach (var (name, dx, dy) in new[] { ("hit_a", 0.05f, 0f), ("hit_b", -0.05f, 0.02f), ("hit_c", 0.03f, -0.04f) })
        {
            Curve Shake(float amount) => new(new Keyframe(0, 0), new Keyframe(0.05f, amount), new Keyframe(0.11f, -amount * 0.6f), new Keyframe(0.17f, amount * 0.25f), new Keyframe(0.22f, 0));
            layer.State(name, new AnimationClip(name, 0.22f).LocalPosition("Element", Shake(dx), Shake(dy)));
            layer.Transition(name, "rest").AtExitTime();
        }

        return controller;
    }

    /// <summary>
    /// The poses of an element that can move: lifted while dragged, squashed for a moment when it lands,
    /// and a pop when a merge made it.
    /// </summary>
    private static AnimatorController BuildMovesController()
    {
        var controller = new AnimatorController()
            .Bool(TirboBoardElementView.DraggingParam)
            .Bool(TirboBoardElementView.FallingParam)
            .Trigger(TirboBoardElementView.BeginFallTrigger)
            .Trigger(TirboBoardElementView.MergedTrigger);
        var layer = controller.Layer("Base");
        layer.State("Idle", new AnimationClip("idle", 0.1f).Scale("Body", Curve.Constant(0, 0.1f, 1)));
        layer.State("Dragging", new AnimationClip("dragging", 0.6f, ClipWrap.Loop)
            .Scale("Body", new Curve(new Keyframe(0, 1.16f), new Keyframe(0.3f, 1.22f), new Keyframe(0.6f, 1.16f))));
        layer.State("Falling", new AnimationClip("falling", 0.1f).Scale("Body", new Curve(new Keyframe(0, 0.94f, 0, 0), new Keyframe(0.1f, 0.94f))));
        layer.State("Landing", new AnimationClip("landing", 0.18f)
            .Scale("Body", new Curve(new Keyframe(0, 0.94f), new Keyframe(0.08f, 1.08f), new Keyframe(0.18f, 1))));
        layer.State("Merged", new AnimationClip("merged", 0.35f)
            .Scale("Body", new Curve(new Keyframe(0, 0.55f), new Keyframe(0.15f, 1.3f), new Keyframe(0.35f, 1))));
        layer.Transition("Idle", "Dragging").If(TirboBoardElementView.DraggingParam);
        layer.Transition("Dragging", "Idle").IfNot(TirboBoardElementView.DraggingParam);
        layer.Transition("Idle", "Falling").If(TirboBoardElementView.FallingParam);
        layer.Transition("Falling", "Landing").IfNot(TirboBoardElementView.FallingParam);
        layer.Transition("Landing", "Idle").AtExitTime();
        layer.FromAnyState("Merged").If(TirboBoardElementView.MergedTrigger);
        layer.Transition("Merged", "Idle").AtExitTime();
        return controller;
    }

    /// <summary>
    /// A tirbo's pickaxe work, on a layer of its own over the poses: while digging it winds up and strikes
    /// toward the block it digs, lunging that way, and the strike calls <see cref="DiggerElementView.OnHit"/>;
    /// a frozen tirbo stands still. The animator's speed follows the tirbo's.
    /// </summary>
    private static void AddDigLayer(AnimatorController controller)
    {
        const float length = 0.7f;
        const float strike = 0.45f;
        controller
            .Bool(DiggerElementView.DiggingParam)
            .Bool(DiggerElementView.FrozenParam)
            .Int(DiggerElementView.DiggingDirectionParam, (int)Tirbo.Game.State.BoardDirection.Down)
            .Float(DiggerElementView.SpeedParam, 1)
            .Bool(DiggerElementView.CagedParam)
            .Trigger(DiggerElementView.SpawnedTrigger);
        var layer = controller.Layer("Dig");
        layer.State("Still", new AnimationClip("still", 0.1f)
            .Rotation("Body", Curve.Constant(0, 0.1f, 0))
            .LocalPosition("Body", Curve.Constant(0, 0.1f, 0), Curve.Constant(0, 0.1f, 0)));
        foreach (var (direction, dx, dy, tilt) in new[]
        {
            (Tirbo.Game.State.BoardDirection.Down, 0f, -1f, 12f),
            (Tirbo.Game.State.BoardDirection.Up, 0f, 1f, -12f),
            (Tirbo.Game.State.BoardDirection.Left, -1f, 0f, -14f),
            (Tirbo.Game.State.BoardDirection.Right, 1f, 0f, 14f),
        })
        {
            var name = "Dig " + direction;
            Curve Swing(float amount, float back, float hit) =>
                new(new Keyframe(0, 0), new Keyframe(0.3f, back * amount), new Keyframe(strike, hit * amount), new Keyframe(length, 0));
            layer.State(name, new AnimationClip(name.ToLowerInvariant(), length, ClipWrap.Loop)
                .Rotation("Body", Swing(tilt, 1, -0.8f))
                .LocalPosition("Body", Swing(dx, -0.05f, 0.09f), Swing(dy, -0.05f, 0.09f))
                .Event(strike, nameof(DiggerElementView.OnHit)));
            layer.FromAnyState(name)
                .If(DiggerElementView.DiggingParam)
                .IfNot(DiggerElementView.FrozenParam)
                .Equal(DiggerElementView.DiggingDirectionParam, (int)direction);
        }

        layer.FromAnyState("Still").IfNot(DiggerElementView.DiggingParam);
        layer.FromAnyState("Still").If(DiggerElementView.FrozenParam);
    }

    /// <summary>A glowing frame that fades in and pulses while shown, and fades out on "finish", then reports it finished.</summary>
    private static void HighlightView(SceneObject root, Sprite glow, AnimatorController states)
    {
        Renderer(root, "Glow", glow, ElementLayer, 20);
        var animator = root.AddComponent<Animator>();
        animator.Controller = states;
        root.AddComponent<ElementHighlightView>().Animator = animator;
    }

    // The highlight's states, built once and shared by every highlight view (each animator keeps its own progress).
    private static AnimatorController BuildHighlightController()
    {
        var controller = new AnimatorController()
            .Trigger(ElementHighlightView.StartTrigger)
            .Trigger(ElementHighlightView.FinishTrigger);
        var layer = controller.Layer("Base");
        layer.State("Idle", new AnimationClip("idle", 0.1f).RendererAlpha("Glow", Curve.Constant(0, 0.1f, 0)));
        layer.State("Shown", new AnimationClip("shown", 0.8f, ClipWrap.Loop)
            .RendererAlpha("Glow", new Curve(new Keyframe(0, 1), new Keyframe(0.4f, 0.65f), new Keyframe(0.8f, 1)))
            .Scale("Glow", new Curve(new Keyframe(0, 1), new Keyframe(0.4f, 1.06f), new Keyframe(0.8f, 1))));
        layer.State("Ending", new AnimationClip("ending", 0.2f)
            .RendererAlpha("Glow", Curve.Linear(0, 1, 0.2f, 0))
            .Event(0.2f, nameof(ElementHighlightView.OnFinished)));
        layer.Transition("Idle", "Shown").If(ElementHighlightView.StartTrigger);
        layer.FromAnyState("Ending").If(ElementHighlightView.FinishTrigger);
        return controller;
    }

    private static void RegisterEffects(TemplateRegistry templates, BoardSprites sprites)
    {
        Burst(templates, "Explosion Small", sprites.Get("fx_burst"), 0.4f, 1.6f, 30);
        Burst(templates, "Explosion Medium", sprites.Get("fx_burst"), 0.6f, 2.6f, 40);
        Burst(templates, "Explosion Large", sprites.Get("fx_burst"), 0.8f, 3.6f, 50);
        Burst(templates, "Hit Spark", sprites.Get("fx_spark"), 0.5f, 1.0f, 45);
        Burst(templates, "Hit Flash", sprites.Get("fx_flash"), 1f, 1.05f, 0);
        Burst(templates, "Dust Small", sprites.Get("fx_dust"), 0.7f, 1.3f, 0);
        Burst(templates, "Dust Large", sprites.Get("fx_dust"), 0.9f, 1.8f, 0);
        templates.Register("Lightning", root =>
        {
            root.AddComponent<ZeusEffectView>();
            Renderer(root, "Bolt", sprites.Get("fx_bolt"), EffectLayer, 0);
        });
    }

    private static void Burst(TemplateRegistry templates, string name, Sprite sprite, float from, float to, float spin) =>
        templates.Register(name, root =>
        {
            var effect = root.AddComponent<BurstEffectView>();
            effect.Renderer = Renderer(root, "Sprite", sprite, EffectLayer, 0);
            effect.StartScale = from;
            effect.EndScale = to;
            effect.Spin = spin;
        });

    private static SpriteRenderer Renderer(SceneObject parent, string name, string layer, int order) => Renderer(parent, name, null, layer, order);

    private static SpriteRenderer Renderer(SceneObject parent, string name, Sprite? sprite, string layer, int order)
    {
        var renderer = new SceneObject(name, parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayerName = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}

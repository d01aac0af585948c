using System.Numerics;
using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Tirbo.Engine.Rendering;
using Tirbo.Engine.UI;

namespace Tirbo.Bench;

/// <summary>
/// Draw-list benchmark: 2,000 sprites under a camera and 200 text labels on a canvas.
/// Times the draw stage (canvas update, sorting, quads) with hooks at its two ends and
/// counts the bytes allocated inside it, over steady-state frames after a warm-up.
/// Goal: under 2 ms and 0 bytes per frame. Run: dotnet run -c Release --project bench
/// (the variables BENCH_SPRITES and BENCH_LABELS change the counts, to see what costs what)
/// ("-- board" runs the board benchmark instead, "-- gravity" the falling-elements one, "-- production"
/// the producers' frame, "-- level" the game scene's level: the offline fast-forward and its steady frame).
/// </summary>
public static class Program
{
    private static readonly int Sprites = int.Parse(Environment.GetEnvironmentVariable("BENCH_SPRITES") ?? "2000", System.Globalization.CultureInfo.InvariantCulture);
    private static readonly int Labels = int.Parse(Environment.GetEnvironmentVariable("BENCH_LABELS") ?? "200", System.Globalization.CultureInfo.InvariantCulture);

    public static int Main(string[] args)
    {
        if (SaveKillBench.IsChild(args, out var childDirectory))
        {
            return SaveKillBench.RunChild(childDirectory);
        }

        if (args.Contains("saves"))
        {
            return SaveKillBench.Run(args);
        }

        if (args.Contains("animation"))
        {
            return AnimationBench.Run();
        }

        if (args.Contains("gravity"))
        {
            return GravityBench.Run();
        }

        if (args.Contains("production"))
        {
            return ProductionBench.Run();
        }

        if (args.Contains("level"))
        {
            return LevelBench.Run(args);
        }

        if (args.Contains("board"))
        {
            return BoardBench.Run();
        }

        using var host = new HeadlessHost();
        var engine = host.Engine;
        BuildScene(engine);

        var (us, perFrame, _) = new StageMeter(engine, FrameStage.Draw).Measure(host);
        Console.WriteLine($"{Sprites} sprites + {Labels} labels: {host.DrawList.Count} draw commands");
        Console.WriteLine($"draw list build: {us:0.0} µs per frame (goal < 2000), {perFrame:0} bytes allocated per frame (goal 0)");
        return us < 2000 && perFrame == 0 ? 0 : 1;
    }

    private static void BuildScene(GameEngine engine)
    {
        RenderSystem.Of(engine).SortingLayers.Set("Cell", "Element", "Overlay Effect");
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 0, -10);
        cam.OrthographicSize = 12;
        var icons = IconAtlas.Of(engine);
        string[] names = ["coin", "crystal", "emerald", "mineral", "card", "clock"];
        string[] layers = ["Cell", "Element", "Overlay Effect"];
        var random = new Random(7);
        SceneObject? group = null;
        for (var i = 0; i < Sprites; i++)
        {
            if (i % 20 == 0)
            {
                group = new SceneObject($"Group {i / 20}");
                group.AddComponent<SortingGroup>().SortingLayerName = "Element";
                group.Transform.LocalPosition = new Vector3((random.NextSingle() - 0.5f) * 12, (random.NextSingle() - 0.5f) * 20, 0);
            }
            var obj = new SceneObject($"Sprite {i}", i % 2 == 0 ? group : null);
            obj.Transform.LocalPosition = new Vector3((random.NextSingle() - 0.5f) * 12, (random.NextSingle() - 0.5f) * 22, 0);
            var r = obj.AddComponent<SpriteRenderer>();
            r.Sprite = icons.Get(names[i % names.Length]);
            r.SortingLayerName = layers[i % layers.Length];
            r.SortingOrder = random.Next(-50, 50);
        }

        var canvasObj = new SceneObject("Canvas");
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>();
        canvasObj.AddComponent<CanvasScaler>();
        for (var i = 0; i < Labels; i++)
        {
            var o = new SceneObject($"Label {i}", canvasObj);
            var rt = o.AddComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.SetPositionAndSize(new Vector2(10 + (i % 4 * 130), 10 + (i / 4 * 18)), new Vector2(125, 18));
            var label = o.AddComponent<TextLabel>();
            label.Text = $"<sprite name=coin> {i * 37}";
            label.FontSize = 14;
        }
    }
}

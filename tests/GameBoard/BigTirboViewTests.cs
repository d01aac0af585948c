/*
 * Follows the view of one big tirbo through its clips and through hiding. The constructor starts
 * the game on a headless host, instantiates the view from its template and creates it with the
 * spawn intent. Step then runs single frames and notes each change of clip, so tests can compare
 * the whole sequence.
 */
using System.Numerics;
using Tirbo.Engine.Animation;
using Tirbo.Engine.Hosting;
using Tirbo.Game;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Vastel.Board;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>The big tirbo's view: its clip chain from spawn to a looping idle, and the hiding that plays it away.</summary>
public sealed class BigTirboViewTests : IDisposable
{
    private readonly HeadlessHost host = new(frameDelta: 1f / 60);
    private readonly BigTirboView view;
    private readonly FlipBookPlayer player;
    private readonly List<string?> clips = [];

    public BigTirboViewTests()
    {
        // Registration comes before Start, and both before the template is requested.
        GameRoot.Register(host.Engine);
        host.Start(null);
        var root = host.Engine.Templates.Get(BoardTemplates.BigTirbo).Instantiate(host.Engine, null);
        view = root.GetComponent<BigTirboView>()!;
        player = view.Animator!;
        view.OnCreated(new ElementModel { Type = GameManager.BigTirboType, Position = new GridPoint(2, 3) }, null, Intents.Spawn);
        // Seeds the history, so that Step has a last entry to compare with.
        clips.Add(player.CurrentSequence);
    }

    public void Dispose() => host.Dispose();

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            if (clips[^1] != player.CurrentSequence)
            {
                clips.Add(player.CurrentSequence);
            }
        }
    }

    [Fact]
    public void TheClips_RunSpawnRageDestroy_ThenIdleLoops()
    {
        // 300 frames at 60 per second are five seconds, enough for the three clips to reach the
        // idle loop.
        Step(300);

        Assert.Equal([view.SpawnClipName, view.RageClipName, view.DestroyClipName, view.IdleClipName], clips);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Hiding_RisesShrinksAndFades_ThenCallsBackOnce_AndStopsTheChain()
    {
        view.Transform.Position = new Vector3(1, 2, 0);
        // Half a second in, the spawn clip is still playing, so hiding interrupts the chain early.
        Step(30);
        var calls = 0;
        view.Hide(() => calls++);
        Step(30);
        Assert.Equal(0, calls);
        Assert.InRange(player.Tint.W, 0.01f, 0.99f);

        // Turns the duration into frames, with five to spare; the callback must still come just
        // once.
        Step((int)(view.HideAnimationDuration * 60) + 5);

        Assert.Equal(1, calls);
        Assert.True(view.Hidden);
        Assert.Equal(Vector4.Zero, player.Tint);
        // The position curve is added to the starting height of 2, whereas the scale is the
        // curve's value itself.
        Assert.Equal(2 + view.HidePositionCurve.Evaluate(1), view.Transform.Position.Y, 3);
        Assert.Equal(view.HideScaleCurve.Evaluate(1), view.Transform.LocalScale.X, 3);
        // Once hidden it shows the spawn clip's last frame and the chain goes no further.
        Assert.Equal(view.SpawnClipName, player.CurrentSequence);
        Assert.Equal(view.SpawnClipName, clips[^1]);
    }
}

/*
 * Loads shipped elements into a scene with frames of 0.05 s and checks the sprites, tints and
 * badges their views choose. Views are looked up by grid position after loading and one step. A
 * tirbo's look is driven by setting properties on its view, a mine's by changing its producer
 * state and stepping a frame so that the view follows.
 */
using Tirbo.Engine.Rendering;
using Tirbo.Game.Board;
using Tirbo.Game.Board.Art;
using Tirbo.Game.State;
using Tirbo.Game.Themes;
using Vastel.Board.Model;
using Xunit;

namespace Tirbo.Tests.GameBoard;

/// <summary>
/// Looks of the shipped element set: a tirbo's level sprite and badge, its power-up skin and frozen tint; a mine's
/// cart load, padlock and gear following its producer.
/// </summary>
public sealed class DiggerLooksTests : IDisposable
{
    private readonly ShippedBoardScene scene = new(frameDelta: 0.05f);

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Stands the tirbo on top of the given elements, which are listed from the bottom up: its row
    /// is their count, so it is at (0, 0) with none and at (0, 1) over one block.
    /// </summary>
    private DiggerElementView LoadTirbo(int tirboLevel, params ElementModel[] below)
    {
        var tirbo = new ElementModel { Type = "digger", Position = new GridPoint(0, below.Length), Level = tirboLevel };
        scene.LoadColumn([.. below, tirbo]);
        scene.Host.Step();
        return Assert.IsType<DiggerElementView>(scene.View.GetElementView(tirbo.Position));
    }

    /// <summary>
    /// Looks the sprite up in the engine's own set. The tests compare by reference, so the view
    /// must take its sprites from that same set.
    /// </summary>
    private Sprite Sprite(string name) => BoardSprites.Of(scene.Host.Engine).Get(name);

    /// <summary>
    /// Levels count from 0 but the badge counts from 1, so level 4 reads "5" while its sprites are
    /// still numbered 4.
    /// </summary>
    [Theory]
    [InlineData(0, "1")]
    [InlineData(4, "5")]
    public void ATirboShowsItsLevelsLookAndBadge(int tirboLevel, string label)
    {
        var view = LoadTirbo(tirboLevel);

        Assert.Equal(label, view.LevelText);
        Assert.Same(Sprite($"digger_{tirboLevel}"), view.Body!.Sprite);
        Assert.Same(Sprite($"digger_badge_{tirboLevel}"), view.LevelLabel!.Sprite);
        Assert.Equal(DiggerSkin.Normal, view.ActiveSkin);
        Assert.Equal(tirboLevel, view.ActiveLevel);
    }

    [Fact]
    public void TheSkinFollowsTheSpeedUpEffect_AndALevelPastTheLastUsesTheLastLook()
    {
        var view = LoadTirbo(2);

        view.HasSpeedupEffect = true;
        view.Speed = 2; // digging sets the effect, then the speed; a change of speed refreshes the skin
        Assert.Equal(DiggerSkin.PowerUp, view.ActiveSkin);
        Assert.Same(Sprite("digger_2_powerup"), view.Body!.Sprite);
        Assert.Equal(2, view.Animator!.Speed);

        // The speed stays at 2 here, so the return to the normal sprite follows from the effect
        // flag and not from the speed.
        view.HasSpeedupEffect = false;
        view.OnThemeChanged(GameTheme.Default);
        Assert.Same(Sprite("digger_2"), view.Body.Sprite);

        // There is no look for a level three past the last, so the last one is used, still in the
        // skin that was asked for.
        view.SetSkin(BoardSprites.MaxDiggerLevel + 3, DiggerSkin.PowerUp);
        Assert.Same(Sprite($"digger_{BoardSprites.MaxDiggerLevel}_powerup"), view.Body.Sprite);
    }

    [Fact]
    public void AFrozenTirboIsTinted_AndKeepsTheTintThroughASkinChange()
    {
        var view = LoadTirbo(1);

        // Frozen acts on the body's colour and the skin on its sprite, so the power-up sprite must
        // appear without washing out the tint.
        view.Frozen = true;
        view.HasSpeedupEffect = true;
        view.RefreshSkin();
        Assert.Equal(view.FrozenTint, view.Body!.Color);
        Assert.Same(Sprite("digger_1_powerup"), view.Body.Sprite);

        view.Frozen = false;
        Assert.Equal(view.DefaultTint, view.Body.Color);
    }

    [Fact]
    public void AMineFollowsItsProducer_LockedThenWorkingAndAutomated()
    {
        var mine = new ElementModel { Type = "mine", Position = GridPoint.Zero, Level = 0 };
        var model = BoardModel.Create(2, 2);
        model.Elements.Add(mine);
        scene.Load(model);
        scene.Host.Step();
        var view = Assert.IsType<MineElementView>(scene.View.GetElementView(mine.Position));
        // The test keeps the producer state that the view itself holds, so the changes made below
        // reach the view without loading the board again.
        var state = Assert.IsType<ProducerState>(view.ProducerState);

        Assert.True(view.LockBadge!.Enabled);
        Assert.False(view.AutomatedBadge!.Enabled);
        Assert.Equal(view.LockedTint, view.Body!.Color);
        Assert.False(view.Cart!.Enabled);

        state.Unlocked = true;
        state.Automated = true;
        // The cart's vertical scale is the progress, so a half-done load shows at 0.5.
        state.Progress = 0.5f;
        scene.Host.Step();

        Assert.False(view.LockBadge.Enabled);
        Assert.True(view.AutomatedBadge.Enabled);
        Assert.Equal(Color32.White, view.Body.Color);
        Assert.True(view.Cart.Enabled);
        Assert.Equal(0.5f, view.Cart.Transform.LocalScale.Y, 3);

        state.Progress = 1.4f; // the animator hears the value as given, the cart never overflows
        scene.Host.Step();
        Assert.Equal(1.4f, view.Fill, 3);
        Assert.Equal(1f, view.Cart.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void APickaxeStrikeShakesTheStruckCell()
    {
        // The block is at (0, 0) and the tirbo right above it, so the strike lands on the bucket
        // of the block's cell.
        LoadTirbo(0, new ElementModel { Type = "block_dirt", Position = GridPoint.Zero, Level = 0 });
        Assert.True(scene.View.TryGetBucket(GridPoint.Zero, out var found));
        var bucket = Assert.IsType<TirboBucketView>(found);

        // The name stays null until the first hit. The limit of 100 frames allows 5 s for the
        // tirbo to strike.
        scene.Host.StepUntil(() => bucket.LastHitAnimation != null, maxFrames: 100);

        // Any of the bucket's hit animations may be the one played, so the test checks that it is
        // one of them and that the animator is really in that state.
        Assert.Contains(bucket.LastHitAnimation, bucket.HitAnimations);
        Assert.True(bucket.Animator!.GetCurrentStateInfo(0).IsName(bucket.LastHitAnimation!));
    }
}

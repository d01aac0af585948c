/*
 * Plays the sample talk from start to finish, and once cut short by its skip button. The first
 * test opens it through the debug menu's action, then for each line lets the text finish, checks
 * speaker, mood, name plate and text, and taps to go on. The second opens it directly.
 * SampleDialog.Lines supplies both the number of pages and the expected content, so the checks
 * follow changes to the script.
 */
using System.Numerics;
using Tirbo.Engine.Diagnostics;
using Tirbo.Engine.Hosting;
using Tirbo.UI;
using Vastel.I18N;
using Vastel.UI;
using Vastel.UI.Dialogs;
using Xunit;

namespace Tirbo.Tests.GameUI;

/// <summary>The game's dialog style and actors, through the debug menu's sample talk.</summary>
public sealed class SampleDialogTests : IDisposable
{
    /// <summary>
    /// The fixed delta makes 60 steps one second, which the waits below count on.
    /// </summary>
    private readonly HeadlessHost host = new(frameDelta: 1f / 60);

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheTwoActorsTakeTurns_TheirPlatesSwitchSides_AndTapsTurnThePagesUntilItCloses()
    {
        var ui = new UiFixture(host);
        var menu = new Vastel.DebugMenu.Model.MenuModel();
        UIService.Instance.HandleDebugMenu(menu);
        // Single throws if the group or item is missing or listed twice, so renaming either breaks
        // this lookup.
        menu.Tabs.SelectMany(t => t.Groups).Single(g => g.Name == "UI Library").Items.Single(i => i.Name == "Show Dialog").Action(null);
        host.Step();
        var dialog = Assert.Single(ui.Controller.ActiveDialogs);

        for (var page = 0; page < SampleDialog.Lines.Count; page++)
        {
            host.Step(60);
            var (speaker, mood, key) = SampleDialog.Lines[page];
            // Tirbo speaks from the left and the miner from the right, so one flag decides which
            // actor and plate must be active.
            var onLeft = speaker == DialogActors.Tirbo;
            var actor = dialog.FindActor(speaker)!;
            Assert.True(actor.IsActorActive);
            Assert.False(dialog.FindActor(onLeft ? DialogActors.Miner : DialogActors.Tirbo)!.IsActorActive);
            Assert.Equal(mood, actor.Mood);
            Assert.Equal((onLeft, !onLeft), (dialog.LeftNamePlate!.IsActive, dialog.RightNamePlate!.IsActive));
            var plate = onLeft ? dialog.LeftNamePlate : dialog.RightNamePlate;
            Assert.Equal(L10N.Localize("dialog/actor/" + speaker), plate.Text!.Text);
            Assert.Equal(L10N.Localize(key), dialog.Text!.Text);
            Assert.False(dialog.IsTyping);   // all of it typed within the second
            // The next-page sign shows on each page but the last, where the tap closes the dialog
            // instead.
            Assert.Equal(page < SampleDialog.Lines.Count - 1, dialog.NextPageSwitch!.ActiveSelf);
            PopupKit.Tap(host, new Vector2(270, 20));
        }

        host.StepUntil(() => dialog.State == PopupState.Closed, 60, "the dialog to close");
        Assert.Empty(ui.Controller.ActiveDialogs);
        Assert.Empty(host.Log.Lines(LogChannel.Warning));
        Assert.Empty(host.Log.Lines(LogChannel.Error));
    }

    [Fact]
    public void SkipEndsTheTalkAtOnce()
    {
        var ui = new UiFixture(host);
        var dialog = SampleDialog.Show(ui.Controller);
        host.Step(30);

        dialog.SkipPageSwitch!.GetComponent<Tirbo.Engine.UI.Controls.Button>()!.Press();

        // Holds without a step after the press; only the closing itself takes further frames, 60
        // at most.
        Assert.True(dialog.Skipped);
        host.StepUntil(() => dialog.State == PopupState.Closed, 60, "the dialog to close");
    }
}

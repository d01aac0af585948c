/*
 * Checks which lessons a level queues and how the queue feeds them to the runner, on a level that
 * is really played. Tests first restart the level with a callback that sets the packs' lesson
 * lists and the player's finished lessons, then put short test lessons into the runner's
 * configuration and step frames. Each test lesson writes its name to a shared list when it starts
 * and marks its state finished when it ends. Comparing that list with the queue shows what ran,
 * what was refused and what still waits.
 */
using System.Collections;
using Tirbo.Game;
using Tirbo.Game.State;
using Tirbo.Game.State.Levels;
using Vastel.Json;
using Vastel.Tutorials;
using Xunit;

namespace Tirbo.Tests.Flow;

/// <summary>The level's tutorial queue: the pack's lessons for the level and the bonus lessons, handed to the runner one at a time.</summary>
public sealed class TutorialQueueTests : IDisposable
{
    private readonly PlayingLevel play = new();
    /// <summary>
    /// Every test lesson adds its name here as its routine begins, so the list holds real starts in
    /// order, not names that were merely queued.
    /// </summary>
    private readonly List<string> started = [];

    public void Dispose() => play.Dispose();

    private GameManager Game => play.Game;

    /// <summary>Adds lessons of these names, each lasting <paramref name="frames"/> and finished at its end, ahead of the shipped ones.</summary>
    private void AddLessons(int frames, params string[] names)
    {
        foreach (var name in names)
        {
            // Inserting at the front puts a test lesson before a shipped one of the same name. It
            // also reverses the given order, which does not matter here because lessons are asked
            // for by name.
            Game.TutorialsRunner!.config!.tutorials.Insert(0, new Lesson(name, frames, started));
        }
    }

    /// <summary>
    /// Writes the same list into every pack, so it does not matter which one the level comes from.
    /// With no names the level has no pack lessons.
    /// </summary>
    private static void ListForLevel(int level, params string[] names)
    {
        foreach (var pack in DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs)
        {
            pack.Metadata[level] = new LevelPack.LevelMetadata { Tutorials = [.. names] };
        }
    }

    private static void Finish(params string[] names)
    {
        var tutorials = PlayerDataManager.Instance.Profile.Tutorials;
        // Clearing first makes the names given the whole record: a lesson not listed counts as
        // never seen.
        tutorials.Clear();
        foreach (var name in names)
        {
            tutorials[name] = new TutorialState { Finished = true };
        }
    }

    /// <summary>
    /// A bonus lesson has a plain form and a "_dynamic" one, and either counts as seen. In the last
    /// row "dynamite" is finished itself and "mushroom" through its dynamic form, so only "intro"
    /// is left.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new[] { "intro", "dynamite", "mushroom" })]
    [InlineData(new[] { "dynamite_dynamic" }, new[] { "intro", "mushroom" })]
    [InlineData(new[] { "dynamite", "mushroom_dynamic" }, new[] { "intro" })]
    public void ThePacksLessons_LeaveOutABonusLessonSeenInEitherForm(string[] finished, string[] queued)
    {
        play.Restart(() =>
        {
            ListForLevel(0, "intro", "dynamite", "mushroom");
            Finish(finished);
        }, frames: 0);
        Assert.Equal(queued, Game.GetTutorialsToRun());
    }

    [Fact]
    public void ADesignersLevel_QueuesNoPackLessons()
    {
        var file = Path.Combine(play.DataDirectory, "designer" + LevelManager.LevelExtension);
        var pack = DataAssetLoader.Load<LevelManagerConfig>(LevelManagerConfig.DefaultAssetName).Packs[0];
        // The file is a copy of a shipped level, and level 0 still lists "intro" with nothing
        // finished. An empty result therefore comes from the custom type alone.
        File.WriteAllText(file, pack.Levels[0].Text);
        play.Restart(() =>
        {
            ListForLevel(0, "intro");
            Finish();
            RuntimeData.Instance.LevelPlan = new LevelData { Type = LevelType.Custom, Path = file };
        }, frames: 0);
        Assert.Equal(LevelType.Custom, Game.LevelData!.Type);
        Assert.Empty(Game.GetTutorialsToRun());
    }

    [Fact]
    public void NamesRunOneAtATime_ARefusedOneIsDroppedAndTheNextTriedInTheSameFrame()
    {
        play.Restart(() =>
        {
            ListForLevel(0);
            Finish();
        }, frames: 0);
        AddLessons(3, "a", "b");
        foreach (var name in new[] { "a", "missing", "b", "a" })
        {
            Game.EnqueueTutorial(name);
        }
        play.Host.Step(2);
        Assert.Equal(["a"], started);
        // A running lesson keeps its place at the head of the queue until it ends, so "a" is still
        // listed here.
        Assert.Equal(["a", "missing", "b", "a"], Game.QueuedTutorials);

        play.Host.StepUntil(() => started.Count == 2, 10, "the second lesson");
        // "missing" went the frame "a" ended, "b" started at once; the finished "a" will be refused in its turn.
        Assert.Equal(["b", "a"], Game.QueuedTutorials);
        play.Host.StepUntil(() => Game.QueuedTutorials.Count == 0, 10, "the queue to empty");
        Assert.Equal(["a", "b"], started);
    }

    /// <summary>A lesson that started over the daily tasks or an offer would point past the popup at a board the player cannot reach.</summary>
    [Fact]
    public void ALesson_WaitsOutAPopupThatShows_AndStartsOnceItHasClosed()
    {
        play.Restart(() =>
        {
            ListForLevel(0);
            Finish();
        }, frames: 0);
        AddLessons(3, "a");
        play.Host.Step(2);
        play.UI.ShowPopup("shop", null);
        Game.EnqueueTutorial("a");
        // Thirty frames are far more than the two in which a free lesson starts in the test above,
        // so an empty list means it was held back.
        play.Host.Step(30);
        Assert.Empty(started);
        Assert.Equal(["a"], Game.QueuedTutorials);

        play.Close("shop");
        play.Host.StepUntil(() => started.Count == 1, 60, "the lesson once the shop has gone");
        Assert.Empty(play.Popups);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void PlacedDynamites_QueueTheirLesson_UntilEitherFormWasSeen(bool seenInTheLevelPack, int runs)
    {
        play.Restart(() =>
        {
            PlayerDataManager.Instance.Profile.Level = 1;
            // The level's own lessons (the mine's and the rock's) are behind the player: only the placed bonus's may come.
            Finish(seenInTheLevelPack ? ["mine", "element_block_rock", "take_profit", "dynamite"] : ["mine", "element_block_rock", "take_profit"]);
        }, frames: 0);
        AddLessons(2, GameManager.DynamiteDynamicTutorial);
        play.Host.Step(2);
        // A showing popup holds lessons back, so an offer that opened with the level has to be
        // closed before the dynamites are placed.
        if (play.Popups.Contains(GameManager.TirboOfferPopup))
        {
            play.Close(GameManager.TirboOfferPopup);
        }
        PlayerDataManager.Instance.Profile.Bonuses[BonusType.Dynamite] = 2;
        play.Host.Step(3);

        var queue = Game.BoardsManager!.QueueBoard!.Board.Model.Elements;
        // Both cases must find the two dynamites on the queue board, so that zero runs means a
        // lesson left out and not a bonus that never arrived.
        Assert.Equal(2, queue.Count(e => e.Type == "bonus_dynamite"));
        play.Host.Step(10);
        // Two dynamites still give one run at most, and ten frames leave ample time for a lesson
        // of two.
        Assert.Equal(runs, started.Count);
        Assert.Empty(Game.QueuedTutorials);
    }

    private sealed class Lesson : TutorialFactory
    {
        private readonly int frames;
        private readonly List<string> started;

        public Lesson(string name, int frames, List<string> started)
        {
            Name = name;
            this.frames = frames;
            this.started = started;
        }

        /// <summary>
        /// Without a saved state the run gets a fresh, unfinished one, so it can read and set it
        /// without a null check.
        /// </summary>
        public override Tutorial? CreateTutorial(TutorialContext? context, TutorialState? state) => new Run(Name, frames, started, state ?? new());

        private sealed class Run(string name, int frames, List<string> started, TutorialState state) : Tutorial
        {
            /// <summary>
            /// Refuses a lesson whose state is already finished, which is what drops the second "a"
            /// from the queue.
            /// </summary>
            public override bool ShouldRun() => !state.Finished;

            public override IEnumerator Routine()
            {
                started.Add(name);
                for (var i = 0; i < frames; i++)
                {
                    yield return null;
                }
                // Reached only when the routine is resumed after its last yield: with 3 frames it
                // yields three times and finishes on the fourth advance.
                state.Finished = true;
            }
        }
    }
}

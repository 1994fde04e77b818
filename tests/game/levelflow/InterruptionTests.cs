/*
 * Plays a level with seeded random input and checks its rules as frames pass. Equip stocks the bag
 * while the level is arranged, then a loop of up to 250 moves lets Act press one thing and
 * Referee.Watch step the game. Referee listens to the level's win, loss, start and revive events,
 * which keep its settled flag current between moves. It must be created before the first move, or
 * an early loss would go uncounted. After the loop, the known ways back must still lead to a
 * playable level, unless it was won.
 */
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>A restless player, who presses whatever is in reach at any moment, must never wedge the level.</summary>
public class InterruptionTests
{
    private static readonly string[] WaysBack = ["Resume", "ReviveForGold", "ReviveForProp", "Replay", "Play", "Start"];

    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 6)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void No_order_of_interruptions_freezes_the_level_runs_it_behind_a_dialog_or_settles_it_twice(int seed)
    {
        // One generator feeds both Equip and the moves, so an added or removed draw changes the
        // rest of that seed's run.
        var random = new Random(seed);
        using var game = TestGame.StartLevel(33, () => Equip(random), new() { Seed = seed });
        var referee = new Referee(game);

        for (var move = 0; move < 250 && !referee.IsWon; move++)
        {
            // Energy is set back to 5 before a move, so many replays cannot use it up and end the
            // run early.
            DB.Bag.SetProp(nameof(PropID.Energy), 5);
            Act(game, random);
            // About one move in four is followed by 0 to 69 frames, the others by 0 to 7, so
            // presses often land in the middle of a transition; with 0 frames the next press comes
            // in the same frame.
            referee.Watch(random.Next(4) == 0 ? random.Next(70) : random.Next(8));
        }

        Assert.True(referee.Losses > 0, "The player never lost, so the failure dialogs went untried.");
        game.TapThrough(() => referee.IsWon || game.IsPlayable, WaysBack);
    }

    private static void Equip(Random random)
    {
        Global.ResetAdNum();
        AdManager.Initialize();
        DB.Bag.Modify(PropID.Money, 100_000);
        DB.Bag.Modify(PropID.Resurgence, random.Next(3));
        foreach (var prop in LevelProp.All.Select(each => each.Id).Concat(GameHelpManager.Boosters))
            DB.Bag.Modify(prop, random.Next(1, 7));
    }

    private static void Act(TestGame game, Random random)
    {
        // Rolls 0 to 3 send a stray resume, 4 to 9 nearly run out the clock and 10 to 64 tap a
        // balloon. The rest, and those whose condition fails, fall through to the home scene or a
        // random control.
        var roll = random.Next(100);
        if (roll < 4)
        {
            // A late word from some dialog that closed long ago.
            LevelRequest.Send(LevelRequest.Resume);
        }
        else if (game.IsPlayable && roll < 10)
        {
            // Leaves less than a second: at 90 s and a draw of 0.4, 89.6 s are taken away.
            Settlement.Instance.ReduceTime(Settlement.Instance.Time - random.NextSingle());
        }
        else if (game.IsPlayable && roll < 65 && game.VisibleBalloons.ToList() is { Count: > 0 } balls)
        {
            game.Tap(balls[random.Next(balls.Count)]);
        }
        else if (SceneMgr.sCurSceneName == "MainScene")
        {
            game.TapIntoLevel();
        }
        else if (game.ControlsInReach() is { Count: > 0 } buttons)
        {
            game.Tap(buttons[random.Next(buttons.Count)]);
        }
    }

    /// <summary>Checks the level in every frame.</summary>
    private sealed class Referee
    {
        /// <summary>Longer than a loss takes to reach its dialog, or the boosters to make their entrance.</summary>
        private const int LongestStandstill = 6 * 60;

        private readonly TestGame game;
        private bool isSettled;
        private int stillFrames;

        public Referee(TestGame game)
        {
            this.game = game;
            DispatcherMgr.OnG(EventId.TimeOut.GetName(), Lose);
            DispatcherMgr.OnG(EventId.CollectFull.GetName(), Lose);
            DispatcherMgr.OnG(EventId.CollectAll.GetName(), () => (IsWon, isSettled) = (true, Settle()));
            DispatcherMgr.OnG(EventId.GameStart.GetName(), () => isSettled = false);
            // A revive request clears the flag, so the level may be settled again; other requests
            // leave it as it was.
            DispatcherMgr.OnG<string>(LevelRequest.Key, request => isSettled &= request != LevelRequest.Revive);
        }

        public bool IsWon { get; private set; }

        public int Losses { get; private set; }

        private bool IsCovered => BlackCutDialog.I != null
            || Scene.FindAll<DialogBase>().Any(dialog => dialog.HoldsLevel && dialog is not WaitingDialog);

        public void Watch(int frames)
        {
            for (var frame = 0; frame < frames && !IsWon; frame++)
            {
                // Taken before the step, because the clock check needs a dialog on both sides of
                // it; a frame in which one opens or closes may still tick.
                var (wasCovered, time) = (IsCovered && !game.Shows<BlackCutDialog>(), Settlement.Instance.Time);
                game.Step();
                Assert.False(wasCovered && IsCovered && Settlement.Instance.Time < time, "The clock runs behind a dialog.");
                Assert.False(isSettled && game.IsPlayable && GameLevelManager.Instance.Active, "A settled level runs.");
                Assert.InRange(Scene.FindAll<FailureControl>().Count + Scene.FindAll<PauseControl>().Count, 0, 1);

                var waitsForPlayer = game.IsPlayable || game.Shows<DialogBase>() || SceneMgr.sCurSceneName == "MainScene";
                // Kept in a field, so a standstill adds up across Watch calls, however few frames
                // each has.
                stillFrames = waitsForPlayer ? 0 : stillFrames + 1;
                Assert.True(stillFrames < LongestStandstill, "The level stands still with nothing to tap.");
            }
        }

        /// <summary>
        /// The right side is evaluated first, so a second settlement fails in Settle before the
        /// loss is counted.
        /// </summary>
        private void Lose() => (Losses, isSettled) = (Losses + 1, Settle());

        private bool Settle()
        {
            Assert.False(isSettled, "The level was settled twice.");
            return true;
        }
    }
}

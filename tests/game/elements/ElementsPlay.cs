using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>Entering and playing an elements level by real taps.</summary>
internal static class ElementsPlay
{
    public static GameMgr Level => GameMgr.I!;

    public static Game.GameScene.Platform Tray => Game.GameScene.Platform.I;

    /// <summary>The models on the tray from the left, with 0 for a gap.</summary>
    public static int[] OnTray =>
        [.. Tray.pPoints.Select(slot => slot.ele?.cfg.id ?? 0).Reverse().SkipWhile(id => id == 0).Reverse()];

    public static int Left => ElementsMgr.I.GetElementCount();

    /// <summary>The level up to its start dialog or the start of play.</summary>
    /// <param name="models">Its groups, in place of the table's.</param>
    public static TestGame Enter(int level, string? models = null, int time = 200, Action? arrange = null)
    {
        var game = TestGame.StartBlank();
        DB.User.Maxlv = level - 1;
        if (models != null)
        {
            DataCfg.cfgLevelRepeatGroups.Clear();
            DataCfg.cfgLevels[level - 1] = new() { models = models, time = time };
        }

        arrange?.Invoke();
        ElementsScreen.Enter();
        game.WaitUntil(() => GameMgr.IsPlaying || game.Shows<LevelStartDialog>());
        game.Wait(0.4);
        return game;
    }

    /// <summary>The level in play, with its pile spread out.</summary>
    public static TestGame Play(int level, string? models = null, int time = 200, Action? arrange = null)
    {
        var game = Enter(level, models, time, arrange);
        game.StartPlay();
        game.Wait(1.5);
        return game;
    }

    public static void Own(PropID item, int count) => DB.Bag.SetProp($"{item}", count);

    public static Element Loose(int model) => ElementsMgr.I.elements[model].First(element => element.IsLoose);

    public static Vector2 PointOf(Element element) => Camera.Main.WorldToScreen(element.self.Position).XY;

    extension(TestGame game)
    {
        public void StartPlay()
        {
            if (game.Shows<LevelStartDialog>())
                game.Tap("LevelStartDialog/Panel/Start");
            game.WaitUntil(() => GameMgr.IsPlaying);
        }

        /// <summary>A loose element that a tap would land on, found by turning the sphere as often as it takes.</summary>
        public Element Uncover(int model)
        {
            for (var turns = 0; turns < 60; turns++)
            {
                if (ElementsMgr.I.elements[model].Find(each => each.IsLoose && IsInFront(each)) is { } found)
                    return found;
                game.Drag(new(300, 700), new Vector2(300, 700) + (Solids.Heading(turns * 50) * 150), frames: 4);
                game.Wait(0.5);
            }

            throw new InvalidOperationException($"No element of model {model} comes into sight.");

            // With a margin, since the pile drifts.
            static bool IsInFront(Element element) =>
                Solids.Sample(4, i => Solids.Heading(90 * i) * 5)
                    .All(off => Operation.I.ElementAt(PointOf(element) + off) == element);
        }

        /// <summary>Taps one element of each model, and lets it land.</summary>
        public void Take(params int[] models)
        {
            foreach (var model in models)
            {
                game.TapAt(PointOf(game.Uncover(model)));
                game.Wait(0.2);
            }
        }

        public void Fuse(int model)
        {
            game.Take(model, model, model);
            game.Wait(0.3);
        }
    }
}

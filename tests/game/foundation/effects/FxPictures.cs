/*
 * Sets up gallery pictures of the stock of effects and of a celebration around a chest. Stock is
 * an iterator that hands out the same game at three moments, so each picture has to be taken
 * before the next is asked for. Both methods build on the top root of a blank game and let time
 * run until the effects are in full flight.
 */
namespace Zephyrine.Tests;

internal static class FxPictures
{
    /// <summary>Each effect of the stock under the name it has in code.</summary>
    [GalleryPicture("fx-stock", InEnglish = true)]
    private static IEnumerable<TestGame> Stock()
    {
        (string Name, Func<ParticleEmitter[]> Make)[] stock =
        [
            ("Pop", () => Fx.Pop(90, Color.Hex(0xff4d6d))),
            ("Sparkles", () => [Fx.Flash(160), Fx.Sparkles(90)]),
            ("Stars", () => [Fx.Ring(200, Fx.Gold), Fx.Stars(90)]),
            ("Shards", () => [Fx.Shards(90)]),
            ("Puff", () => [Fx.Puff(70)]),
            ("Confetti", () => [Fx.Confetti(160, count: 30).Shifted(0, -50)]),
            ("Rays", () => [Fx.Rays(250), Fx.Glow(150)]),
            ("Twinkle", () => [Fx.Twinkle(170, 170)]),
            ("Snow", () => [Fx.Snow(200, 160)]),
            ("Trail", () => [Fx.Trail()]),
            ("Rain", () => [Fx.ConfettiRain(200, 160).Tuned(it => (it.StartsFull, it.Rate) = (true, 30))]),
            ("Streaks", () => [Fx.Streaks(100)]),
        ];
        var game = TestGame.StartBlank();
        var stage = SceneMgr.tfTopRoot;
        // Added before the cells so that it lies behind them, and hidden until the third picture.
        var dim = stage.AddImage((Picture?)null).Stretched().Tinted(Theme.Ink).Hidden();
        var cells = Lay();
        // The first two pictures show the effects at 0.12 s and 0.24 s on the light ground, the
        // third at 0.12 s after a new start on the dark one.
        foreach (var onDark in new[] { false, false, true })
        {
            // The bursts are over by the third picture, so they start again for it, to be seen against the dark.
            if (onDark)
            {
                cells.Destroy();
                cells = Lay();
            }

            dim.Owner.SetActive(onDark);
            game.Wait(0.12);
            yield return game;
        }

        UiRect Lay()
        {
            var all = stage.AddNode("Stock");
            foreach (var (index, (name, make)) in stock.Index())
            {
                // Three columns stand 236 apart around the middle and the rows go down by 310:
                // index 7 lands in column 1 and row 2, at (0, -130).
                var cell = all.AddNode(name).At((index % 3 - 1) * 236, 490 - index / 3 * 310);
                var effect = cell.AddEffect(make());
                cell.AddText(name, width: 200).At(0, -140);
                // The trail needs a moving source. The move takes 0.4 s, so it is still under way
                // in each picture.
                if (name == "Trail")
                    effect.MoveTo(new(90, 80, 0), 0.4).From(new(-90, -80, 0)).Eased(Ease.Linear);
            }

            return all;
        }
    }

    [GalleryPicture("fx-celebration")]
    private static TestGame Celebration()
    {
        var game = TestGame.StartBlank();
        var stage = SceneMgr.tfTopRoot;
        stage.AddImage((Picture?)null).Stretched().Tinted(Theme.Ink.WithAlpha(0.85f));
        stage.AddEffect(Fx.Rays(700), Fx.Glow(460));
        var chest = stage.AddIcon("Chests/Gold/open", 300).Rect;
        chest.Add<Puppet>().WithClips(new Clip("appear", 1.2).Pop(seconds: 0.3).Wobble(at: 0.3)).Play("appear");
        // The angles 65 and 115 mirror each other about the vertical, so the two bursts cross over
        // the chest from both sides.
        stage.AddEffect(Fx.Twinkle(380, 380), Fx.Confetti(700, 65).Shifted(-360, -100), Fx.Confetti(700, 115).Shifted(360, -100));
        // The chest has popped by 0.3 s and is wobbling, within its clip of 1.2 s.
        game.Wait(0.7);
        return game;
    }
}

using System.Numerics;
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

/// <summary>
/// A dialog that sells for gold comes up by itself while the player is tapping; the player's next tap, in the same run,
/// lands on its gold button. That tap may not spend, and so must leave the dialog as it was: open, its buttons working,
/// the game as before. A deliberate tap a moment later then buys.
/// </summary>
public sealed class RefusedGoldTapTests
{
    /// <summary>A place beside the frame, where a tap reaches nothing but still counts as a press of the run.</summary>
    private static readonly Vector2 Aside = new(-40, -40);

    [Fact]
    public void A_tap_too_soon_on_the_magnet_for_gold_leaves_its_buttons_working()
    {
        using var game = TestGame.StartLevel(10, () => DB.Bag.SetProp(nameof(PropID.Money), 2000));
        game.Wait(2);
        var log = Refused(game, () => SceneMgr.AddTopNode<MagnetDialog>(MagnetDialog.TemplatePath)!.Show(), () => Button<MagnetDialog>(game, "BuyForGold"));
        var gold = game.Gold;
        Assert.True(game.Shows<MagnetDialog>(), $"The magnet dialog closed.\n{log}");
        var again = Deliberate(game, () => Button<MagnetDialog>(game, "BuyForGold"));
        Assert.True(game.Gold < gold, $"{log}\nA deliberate tap on the gold button 1.2 s later ({again}) bought nothing: the refused tap left the buttons switched off.");
    }

    [Fact]
    public void A_tap_too_soon_on_a_prop_for_gold_leaves_the_dialog_open()
    {
        using var game = TestGame.StartLevel(10, () => DB.Bag.SetProp(nameof(PropID.Money), 2000));
        game.Wait(2);
        BuyPropDialog? dialog = null;
        var log = Refused(
            game,
            () => (dialog = SceneMgr.AddTopNode<BuyPropDialog>(BuyPropDialog.TemplatePath)!).Show(PropID.Hint, REWARD_PLACE.AdHint, true, true),
            () => Button<BuyPropDialog>(game, "BuyForGold"),
            () => $"the dialog is {(game.Shows<BuyPropDialog>() ? "open" : "closed")}");
        Assert.True(game.Shows<BuyPropDialog>(), $"A tap that bought nothing closed the dialog.\n{log}");
    }

    [Fact]
    public void A_tap_too_soon_on_energy_for_gold_leaves_the_dialog_open()
    {
        using var game = TestGame.Start(levelsCleared: 10, gold: 2000, arrange: () => DB.Bag.SetProp(nameof(PropID.Energy), 0));
        game.Wait(2);
        EnergyDialog? dialog = null;
        var (energy, gold) = (DB.Bag.GetProp(PropID.Energy), game.Gold);
        var log = Refused(game, () => dialog = EnergyDialog.Create(null, null), () => dialog!.goldOffer.Button.Rect);
        Assert.True(
            game.Gold < gold || game.Shows<EnergyDialog>(),
            $"A tap that bought nothing (energy {energy} -> {DB.Bag.GetProp(PropID.Energy)}) closed the energy dialog.\n{log}");
    }

    /// <summary>A tap aside; the dialog comes; 0.5 s after that release a tap on its button, in the same run.</summary>
    private static string Refused(TestGame game, Action open, Func<UiRect> button, Func<string>? state = null)
    {
        var gold = game.Gold;
        Input.PostPress(Aside);
        game.Step();
        Input.PostRelease(Aside);
        game.Step();
        var released = Time.FrameCount;
        game.Step(4);
        open();
        while (Time.FrameCount + 1 - released < 32)
            game.Step();
        var rect = button();
        var point = rect.ScreenBounds.Center;
        var log = $"frame 0: tap at {Aside}, beside the frame; frame 5: the dialog comes; frame 32: tap at {point} on {UiPointers.ClickTargetAt(point)?.Path}{(state == null ? "" : $", when {state()}")}";
        game.TapAt(point);
        game.Wait(1.2);
        Assert.True(game.Gold == gold, $"The tap spent {gold - game.Gold} gold on a button that came after its run began.\n{log}");
        return log;
    }

    private static string Deliberate(TestGame game, Func<UiRect> button)
    {
        var point = button().ScreenBounds.Center;
        game.TapAt(point);
        game.Wait(1);
        return $"at {point} on {UiPointers.ClickTargetAt(point)?.Path}";
    }

    private static UiRect Button<TDialog>(TestGame game, string name)
        where TDialog : Component =>
        game.Find<TDialog>().Owner.AllInTree<MButton>().Last(each => each.Owner.Name == name).Rect;
}

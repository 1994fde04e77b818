namespace Zephyrine.Game;

/// <summary>The pieces that the pass's screens share.</summary>
public static class PassKit
{
    /// <summary>Takes a dialog away at once, without a closing animation.</summary>
    public static void Dismiss(this Component dialog)
    {
        SceneMgr.RemoveDialog(dialog.Owner);
        dialog.Owner.Destroy();
    }

    extension(UiRect parent)
    {
        /// <summary>The bar of a pass level, from the keys to the level's number.</summary>
        public (KitBar Bar, UiLabel Level) AddKeyBar(float width)
        {
            var bar = parent.AddBar(Tone.Gold, width, 46);
            bar.AddIcon(PassCheckActivity.KeysPicture, 84).At(Anchor.Left, -8);
            var badge = bar.AddIcon("Activity/PassCheck/level-passed", 84).At(Anchor.Right, 6).Rect;
            return (bar, badge.AddText("", 34, 60).Outlined(Theme.GoldOutline).Named("Number").At(0, 2));
        }

        /// <summary>The padlock of a premium reward. It springs open in "2_open".</summary>
        public Puppet AddPadlock(float size)
        {
            var padlock = parent.AddNode("Lock").Sized(128).Scaled(size / 128);
            var figure = padlock.AddNode("Figure");
            figure.AddImage("Activity/PassCheck/shackle").Named("Shackle");
            figure.AddImage("Activity/PassCheck/padlock");
            return padlock.Add<Puppet>().WithClips(new Clip("2_open", 1.1)
                .On("Figure").Scale((0, 1), (0.25, 1.7, Ease.OutBack)).Wobble(14, seconds: 0.5).Vanish(0.8)
                .On("Figure/Shackle").Y((0.45, 0), (0.6, 22, Ease.OutBack)).Turn((0.5, 0), (0.7, 20)));
        }

        /// <summary>A green arrow that points down.</summary>
        public UiRect AddPointer() => parent.AddNode("Arrow").AddImage("Activity/Common/arrow").Turned(-90).Rect.Parent!.RT()!;
    }
}

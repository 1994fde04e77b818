/*
 * Builds the node trees of the advert dialog and of the install panel along its foot, and opens
 * the dialog for developers. Build wires the controls to the dialog's fields and handlers; Open
 * later fills them and loads the panel whose template name ends in the video's backPlane.
 */
using Zephyrine.Game.AdvertisingCustom;

namespace Zephyrine.Game;

public sealed partial class AdvertisingDialog
{
    /// <summary>Shows the packaged video, although the shipped table has the feature switched off.</summary>
    [DevScreen("AdvertVideo")]
    public static void Preview()
    {
        var table = UserGroupMgr.I.LoadJson<AdvertCfg>("cfgAdvertising")!;
        // Must be set before Init: with an inactive table LoadData chooses nothing and
        // CreateDialog fails, unseen here because the callback is null.
        table.active = true;
        AdvertisingMgr.I.Init(table);
        AdvertisingMgr.CreateDialog(null, REWARD_PLACE.AdGoBack);
    }

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var root = Kit.Screen();
        root.Add(new UiImage { Color = Theme.Night });
        var dialog = root.Add<AdvertisingDialog>();
        dialog.pVideo = root.Add(new MoviePlayer { Screen = root.AddIcon(null, 0).Named("Video").Stretched() });
        dialog.tfBottom = root.AddNode("Bottom").Stretched();

        // The countdown and the close button share this corner, so only one may show at a time:
        // Open hides both, and OfferClose swaps them when time is up.
        var countdown = root.AddBadge(Tone.Indigo, size: 84).Named("Time").At(Anchor.TopRight, -68, -68);
        (dialog.tfTime, dialog.ttTime) = (countdown, countdown.Caption.AsClock());
        dialog.ttTime.FontSize = 32;
        dialog.btnClose = root.AddIconButton("Close", "Icons/close", Tone.Red, size: 80).At(Anchor.TopRight, -68, -68);
        dialog.btnClose.onClick = dialog.ClickClose;
        dialog.btnSound = root.AddIconButton("Sound", "Icons/sound", Tone.Blue, dialog.ClickBtnSound, 80)
            .GreyWhenOff().At(Anchor.TopLeft, 68, -68);
        // A press while the button is off comes here instead of to onClick, and turns the sound
        // back on.
        dialog.btnSound.onUnClick = _ => dialog.ClickUnBtnSound();
        return root;
    }

    [Template(BottomPrefix + "Glider")]
    private static SceneObject BuildGliderBottom()
    {
        var root = Kit.Screen();

        // The video leaves the sky under its title clear, for the title in the player's language.
        root.AddLabel("Video.Glider", 96, 620).Tinted(Theme.GoldText).Named("Title").At(Anchor.Top, 0, -229);
        // "Background" and "BtnInstall" form the path by which Open finds the button to give it
        // its click handler, so the names must change together with that path.
        var card = root.AddCard().Named("Background").Sized(672, 168).Pinned(Anchor.Bottom, 0, 24).Rect;
        card.AddPlate(Tone.Blue.Light, 28).Sized(120).At(Anchor.Left, 82, 4).Rect.AddIcon("Gifts/airship", 112);
        card.AddLabel("Video.Glider", 36, 270).OnCream().Aligned(Anchor.Left).Pinned(Anchor.Left, 160, 28);
        card.AddLabel("Video.Free", Theme.SmallSize, 270).Plain(Theme.SoftInk).Aligned(Anchor.Left).Pinned(Anchor.Left, 160, -18);
        card.AddButton("BtnInstall", "Video.Install", Tone.Go, width: 212, height: 96).At(Anchor.Right, -128, 2);
        return root;
    }
}

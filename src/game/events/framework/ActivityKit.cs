namespace Zephyrine.Game;

/// <summary>The look that the events share. An event's art is named by its row's <c>HomeIcon</c>.</summary>
public static class ActivityKit
{
    public static Tone ToneOf(string art) => art switch
    {
        "balloon" => Tone.Pink,
        "level" => Tone.Blue,
        "element" => Tone.Violet,
        "star" => Tone.Teal,
        "streak" => Tone.Orange,
        "pass" => Tone.Gold,
        _ => Tone.Indigo,
    };

    public static Picture? IconOf(ActivityBase activity) => LoadMgr.LoadSprite("Activity/Icon/" + activity.LoadConfig().HomeIcon);

    /// <summary>A dialog in an event's colours, with its header picture, a countdown and a close button.</summary>
    public static (DialogShow Dialog, KitPanel Panel, UiLabel Countdown) Dialog(
        string art, string? titleKey, float height, Tone ribbon)
    {
        var (dialog, panel) = Kit.Dialog<DialogShow>(titleKey, height, width: 640);
        panel.Toned(ToneOf(art), ribbon).Named("DialogFrame").SetParent(dialog.Rect.AddNode("SafeArea").Stretched());
        var header = panel.AddImage("Activity/Header/" + art).At(Anchor.Top, 0, -190).Rect;
        header.AddEffect(Fx.Twinkle(500, 200));
        dialog.closeBtn = panel.AddCloseButton(dialog.ClickClose);
        return (dialog, panel, header.AddCountdown().At(Anchor.Bottom, 10).Amount);
    }

    public static KitCounter AddCountdown(this UiRect parent) => parent.AddClock(196);

    /// <summary>The green tick on what has been claimed.</summary>
    public static KitBadge AddTick(this UiRect parent, float size)
    {
        var tick = parent.AddBadge(Tone.Go, size: size).Named("Finished");
        tick.AddIcon("Icons/check", size * 0.6f);
        return tick;
    }

    /// <summary>
    /// How far above its middle a padlock's shackle reaches as it springs open, for each unit of its size: the shackle rises
    /// and turns while the lock swells. A lock set this far inside its card keeps the shackle on it.
    /// </summary>
    public const float PadlockReach = 0.85f;

    /// <summary>
    /// A golden padlock, which springs open in "2_open". It swells only a little as it opens, so that it stays off the
    /// reward or the button beside it.
    /// </summary>
    public static Puppet AddPadlock(this UiRect parent, float size)
    {
        var padlock = parent.AddNode("Lock").Sized(128).Scaled(size / 128);
        var figure = padlock.AddNode("Figure");
        figure.AddImage("Activity/Common/shackle").Named("Shackle");
        figure.AddImage("Activity/Common/padlock");
        return padlock.Add<Puppet>().WithClips(new Clip("2_open", 1.1)
            .On("Figure").Scale((0, 1), (0.25, 1.2, Ease.OutBack)).Wobble(14, seconds: 0.5).Vanish(0.8)
            .On("Figure/Shackle").Y((0.45, 0), (0.6, 22, Ease.OutBack)).Turn((0.5, 0), (0.7, 20)));
    }

    /// <summary>A green arrow that points down.</summary>
    public static UiRect AddPointer(this UiRect parent)
    {
        var pointer = parent.AddNode("Arrow");
        pointer.AddImage("Activity/Common/arrow").Turned(-90);
        return pointer;
    }
}

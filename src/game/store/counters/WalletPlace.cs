namespace Zephyrine.Game;

/// <summary>
/// A framed dialog shows the screen around it, dimmed. Where that screen counts the player's gold, as the home's top bar
/// does, the dialog's wallet takes that counter's place and width: the player reads one gold count, where they always see
/// it, and not a second one beside the first. The counter beneath is hidden for as long as a wallet lies on it, since what
/// it carries beyond its capsule, as the home's plus, would show round the wallet's end.
/// </summary>
public sealed class WalletPlace : Component
{
    /// <summary>The counter that it lies on, hidden meanwhile.</summary>
    private UiGroup? covered;

    protected override void OnStarted()
    {
        if (Owner.GetAbove<DialogBase>()?.tfRoot is not KitPanel || Owner.Parent is not UiRect room)
            return;
        var beneath = Scene.FindAll<GoldControl>().FirstOrDefault(gold => gold.Owner != Owner && gold.Owner.GetAbove<DialogBase>() == null);
        if (beneath == null)
            return;
        var (spot, frame) = (beneath.Rect.ScreenBounds, room.ScreenBounds);
        Rect.Width = beneath.Rect.Width;
        Rect.At(Anchor.TopLeft, spot.Center.X - frame.Min.X, spot.Center.Y - frame.Max.Y);
        covered = beneath.Owner.Get<UiGroup>() ?? beneath.Owner.Add<UiGroup>();
        covered.Alpha = 0;
    }

    protected override void OnDestroyed()
    {
        // A dialog over this one may have laid its own wallet on the same counter.
        if (Slot.Take(ref covered).IfAlive() is { } counter && !Scene.FindAll<WalletPlace>().Any(other => other != this && other.covered == counter))
            counter.Alpha = 1;
    }
}

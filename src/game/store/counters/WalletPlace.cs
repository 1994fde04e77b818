namespace Zephyrine.Game;

/// <summary>
/// A framed dialog shows the screen around it, dimmed. Where that screen counts the player's gold, as the home's top bar
/// does, the dialog's wallet takes that counter's place and width: the player reads one gold count, where they always see
/// it, and not a second one beside the first. Elsewhere it keeps its corner. Whatever of the screen beneath it lies on,
/// that counter or a button such as a level's pause, is hidden for as long as the wallet lies there: a piece half covered
/// would show round the wallet's ends, as the home's plus or the pause button's lip did.
/// </summary>
public sealed class WalletPlace : Component
{
    /// <summary>What of the screen beneath it lies on, hidden meanwhile.</summary>
    private readonly List<UiGroup> covered = [];

    protected override void OnStarted()
    {
        if (Owner.GetAbove<DialogBase>()?.tfRoot is not KitPanel || Owner.Parent is not UiRect room)
            return;
        if (Beneath<GoldControl>().FirstOrDefault() is { } counter)
        {
            var (spot, frame) = (counter.Rect.ScreenBounds, room.ScreenBounds);
            Rect.Width = counter.Rect.Width;
            Rect.At(Anchor.TopLeft, spot.Center.X - frame.Min.X, spot.Center.Y - frame.Max.Y);
        }

        var place = Rect.ScreenBounds;
        foreach (var piece in Beneath<GoldControl>().Concat<Component>(Beneath<MButton>()))
        {
            if (piece.Owner.IsActive && !piece.Rect.ScreenBounds.Intersect(place).IsEmpty)
                Hide(piece.Owner.Get<UiGroup>() ?? piece.Owner.Add<UiGroup>());
        }
    }

    protected override void OnDestroyed()
    {
        // A dialog over this one may have laid its own wallet on the same piece.
        var stillCovered = Scene.FindAll<WalletPlace>().Where(other => other != this).SelectMany(other => other.covered).ToHashSet();
        foreach (var piece in covered.Where(piece => piece.IfAlive() != null && !stillCovered.Contains(piece)))
            piece.Alpha = 1;
        covered.Clear();
    }

    private void Hide(UiGroup piece)
    {
        piece.Alpha = 0;
        covered.Add(piece);
    }

    /// <summary>The pieces of a kind on the screens beneath the dialogs.</summary>
    private IEnumerable<T> Beneath<T>() where T : Component => Scene.FindAll<T>().Where(piece => piece.Owner.GetAbove<DialogBase>() == null);
}

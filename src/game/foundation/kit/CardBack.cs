namespace Zephyrine.Game;

/// <summary>
/// While a bubble lies over what it tells about, as the back of that card, the card's face is hidden, so that no piece of it
/// shows around the bubble's edges. A button on it that says what it does, such as a claim button, stays.
/// </summary>
public sealed class CardBack : Component
{
    private readonly List<(UiGroup Group, float Alpha)> hidden = [];

    /// <summary>Shows the face it hid before, and hides this one's, or none.</summary>
    public void Cover(UiRect? face)
    {
        Uncover();
        foreach (var piece in face?.Children ?? [])
        {
            if (Owner.IsWithin(piece) || piece.Tree().Any(BubblePlacement.SaysWhatItDoes))
                continue;
            var group = piece.GetOrAdd<UiGroup>();
            hidden.Add((group, group.Alpha));
            group.Alpha = 0;
        }
    }

    protected override void OnDisabled() => Uncover();

    private void Uncover()
    {
        foreach (var (group, alpha) in hidden.Where(each => each.Group.IsAlive()))
            group.Alpha = alpha;
        hidden.Clear();
    }
}

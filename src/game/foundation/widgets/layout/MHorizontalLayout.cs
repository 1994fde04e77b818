namespace Zephyrine.Game;

/// <summary>Sets its shown children, which have centred pivots, in one centred row a frame after it is asked to.</summary>
public sealed class MHorizontalLayout : Component
{
    public float spacing;

    /// <summary>Runs after each arrangement.</summary>
    public Action? func_refresh;

    private bool bRefresh;

    public void Refresh()
    {
        if (bRefresh)
            return;
        bRefresh = true;
        NextFrame(Arrange);
    }

    protected override void OnCreated()
    {
        if (Owner.Children.Count > 0)
            Refresh();
    }

    private void Arrange()
    {
        bRefresh = false;
        var items = Owner.Children.OfType<UiRect>().Where(child => child.ActiveSelf).ToList();
        var x = -(items.Sum(item => item.Width + spacing) - spacing) / 2;
        foreach (var item in items)
        {
            item.LocalPosition = item.LocalPosition with { X = x + (item.Width / 2) };
            x += item.Width + spacing;
        }

        func_refresh?.Invoke();
    }
}

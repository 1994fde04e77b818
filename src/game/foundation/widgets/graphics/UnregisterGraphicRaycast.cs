namespace Zephyrine.Game;

/// <summary>Takes the graphics below it that do not block input out of hit tests.</summary>
public sealed class UnregisterGraphicRaycast : Component
{
    private UiGraphic[] _allGraphics = [];

    public void onShow()
    {
        foreach (var graphic in _allGraphics.Where(graphic => !graphic.BlocksInput))
            graphic.LeaveHitTests();
    }

    protected override void OnCreated() => _allGraphics = [.. Owner.AllInTree<UiGraphic>()];
}

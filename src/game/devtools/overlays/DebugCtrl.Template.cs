/*
 * Builds the overlay of test buttons for a running level. Build lays a plate that blocks input,
 * puts two readouts on it and a button grid over it, and stores them in the control's fields.
 * AddButtons then ties each caption to a click method.
 */
namespace Zephyrine.Game;

public sealed partial class DebugCtrl
{
    private const float CellWidth = 162;

    /// <summary>It lies just above the tray, so that the clock and the tray stay in view.</summary>
    private static SceneObject Build()
    {
        var root = new UiRect().Sized(696, 300).Pinned(Anchor.Bottom, 0, 304);
        var debug = root.Add<DebugCtrl>();
        var plate = root.AddPlate(Theme.Night.WithAlpha(0.6f)).Stretched();
        plate.BlocksInput = true;
        debug.mCurrentGroupNum = AddReadout(plate.Rect, column: 0);
        debug.mCurrentDifficulty = AddReadout(plate.Rect, column: 1);
        // The readouts are children of the plate and go with it; the button grid is its sibling
        // and does not.
        debug.mTestHideNode = [plate.Owner];
        // Four cells and three gaps make 4 * 162 + 3 * 8 = 672, and three rows make 3 * 64 + 2 * 8
        // = 208.
        debug.AddButtons(root.AddToolGrid(4, CellWidth).Sized(672, 208).Pinned(Anchor.Top, 0, -12));
        return root;
    }

    /// <summary>A label under one of the last row's buttons.</summary>
    private static UiLabel AddReadout(UiRect plate, int column) => plate.AddText("-", Theme.SmallSize).Golden()
        .Sized(CellWidth, 68).Pinned(Anchor.BottomLeft, 12 + (column * (CellWidth + 8)), 8);

    private void AddButtons(UiRect grid)
    {
        mButtons = grid;
        Add("Victory", Tone.Go, OnClickVictory);
        Add("Pass level", Tone.Go, OnClickPassLevel);
        Add("Time out", Tone.Red, OnClickTimeout);
        Add("Tray full", Tone.Red, OnClickCollectFail);

        Add("-60 s", Tone.Orange, OnClickReduceTime60s);
        Add("-10 s", Tone.Orange, OnClickReduceTime10s);
        Add("Use hint", Tone.Violet, OnClickHint);
        Add("Hide", Tone.Grey, OnClickHide);

        // Groups and Difficulty have to stay first in this row, above the readouts in columns 0
        // and 1.
        Add("Groups", Tone.Blue, OnClickRefreshGroup);
        Add("Difficulty", Tone.Blue, OnClickShowDifficulty);
        // This handler takes the click's argument, which the plain Action of AddTool cannot pass
        // on, so it is set on the button.
        Add("Grade", Tone.Teal).onClick = OnClickShowDynamicDifficulty;
        Add("True level", Tone.Teal).onClick = OnClickShowTrueLevel;

        MButton Add(string caption, Tone tone, Action? onClick = null) => grid.AddTool(caption, tone, onClick, CellWidth);
    }
}

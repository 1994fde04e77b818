/*
 * Rolls five cells upwards through a window and, once asked to stop, brings the next one to rest
 * exactly at local y 0. OnStarted fills a shuffled list of multiples, in which index marks the
 * entry the top cell shows. OnFrame moves the cells, and when the top one leaves the window it
 * goes to the bottom and index advances with it. SetEnd only stores the callback while the reel
 * rolls; OnFrame calls it when the reel has come to rest.
 */
namespace Zephyrine.Game;

/// <summary>A reel of star multipliers that rolls upwards until it is told to stop.</summary>
public sealed class TurnAdsControl : Component
{
    private const float Speed = 500;
    private const float _nInterval = 82;
    private const int CellCount = 5;
    private const int LeastMultiple = 2;

    /// <summary>The window. Cells rest at its local y 0, and wrap round once they are its height above that.</summary>
    public required UiRect content;
    public required Template cell;

    /// <summary>The pictures of the multiples, from 2 up.</summary>
    public required Picture[] spNums;

    /// <summary>From top to bottom; the first shows the entry at <see cref="index"/>.</summary>
    private readonly List<UiImage> cells = [];
    private readonly List<int> multiples = [];
    private int index;
    private int multiple = LeastMultiple;
    private Action<int>? stopped;
    private bool isRolling = true;

    /// <summary>Slows down, and reports the multiple that comes to rest in the window.</summary>
    public void SetEnd(Action<int> callback)
    {
        // While the reel rolls a later call replaces an earlier callback. Once it rests, the
        // callback gets the settled multiple straight away.
        if (isRolling)
            stopped = callback;
        else
            callback(multiple);
    }

    protected override void OnCreated()
    {
        // The cells start at -90, -172 and so on down to -418, all below the resting place, so the
        // reel rolls in from beneath.
        for (var i = 0; i < CellCount; i++)
            cells.Add(cell.Instantiate<UiImage>(content).At(0, -90 - (i * _nInterval)));
    }

    protected override void OnStarted()
    {
        var table = cf_const.victoryStarAdsMul;
        // A row gives a multiple and the bounds of a random number of copies; the more copies, the
        // likelier that multiple is to come up.
        for (var row = 0; row < table.GetLength(0); row++)
            multiples.AddRange(Enumerable.Repeat(table[row, 0], Rng.Range(table[row, 1], table[row, 2] + 1)));
        // An empty list would make the remainder in MultipleOf divide by zero.
        if (multiples.Count == 0)
            multiples.Add(LeastMultiple);
        Rng.Shuffle(multiples);
        ShowCells();
    }

    protected override void OnFrame()
    {
        if (!isRolling)
            return;
        var step = Speed * Time.Delta * (stopped == null ? 1 : 0.8f);
        // Finds the first cell that has not yet passed the resting place. With cells at 60, -22
        // and -104 it is the second, with 22 left to go.
        var next = 0;
        while (cells[next].Owner.LocalPosition.Y > 0)
            next++;
        var distance = -cells[next].Owner.LocalPosition.Y;
        // Stops only in the frame whose step would reach or pass y 0, and then moves by the
        // distance left: with a step of 6.4 and a cell at -5, everything moves 5 and the cell
        // lands on 0.
        isRolling = stopped == null || distance > step;
        foreach (var each in cells)
            each.Owner.LocalPosition += new Vector3(0, isRolling ? step : distance, 0);

        // A stop is reached only with a callback stored, so it can't be null here. No cell is
        // wrapped in this frame, which would shift the positions that next refers to.
        if (!isRolling)
            stopped!(multiple = MultipleOf(next));
        else if (cells[0].Owner.LocalPosition.Y >= content.Height)
            WrapFirstCell();
    }

    [DevScreen("MultiplierReel")]
    private static void Open() => SceneMgr.AddTopNode<SceneObject>("Prefabs/TurnAds");

    [Template("Prefabs/TurnAds")]
    private static SceneObject Build()
    {
        var card = new UiRect("TurnAds").Sized(360, 320);
        card.AddCard(Tone.Indigo).Stretched();
        card.AddIcon("Props/prop1", 104).At(-104, 64);
        var window = card.AddWell().Sized(190, 130).At(58, 64).Rect.AddWindow();
        var reel = card.Add(new TurnAdsControl
        {
            content = window,
            cell = new(() => new UiRect("Cell").Sized(120, 76).Add(new UiImage { BlocksInput = false }).Owner),
            spNums = [.. Enumerable.Range(LeastMultiple, 4).Select(times => Resources.Require<Picture>($"Home/times{times}"))],
        });
        card.AddButton("Stop", "Victory.Stop", Tone.Gold, () => reel.SetEnd(_ => AudioMgr.I.PlaySound("star_fly")), 280)
            .At(0, -78);
        return card;
    }

    /// <summary>
    /// The remainder carries the reel round the end of the list, and repeats entries when there are
    /// fewer multiples than cells.
    /// </summary>
    private int MultipleOf(int cellIndex) => multiples[(index + cellIndex) % multiples.Count];

    private void WrapFirstCell()
    {
        var first = cells[0];
        // Must come before the cell leaves the list, as it is placed one interval below the cell
        // that is last until now.
        first.SetLocPosY(cells[^1].Owner.LocalPosition.Y - _nInterval);
        cells.RemoveAt(0);
        cells.Add(first);
        // Moves on by one just as the cells do, so the four that stay keep their pictures and only
        // the wrapped cell gets a new one.
        index = (index + 1) % multiples.Count;
        ShowCells();
    }

    private void ShowCells()
    {
        // The pictures start at multiple 2, so 5 takes entry 3; a multiple in the table without a
        // picture would be out of range.
        for (var i = 0; i < cells.Count; i++)
            cells[i].Picture = spNums[MultipleOf(i) - LeastMultiple];
    }
}

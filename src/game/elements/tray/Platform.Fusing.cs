/*
 * Turns runs of one model on the tray into fuses. LookForThrees runs when a placed element lands
 * or when the last slide of a gap closing ends; it empties the slots of each triple at once and
 * lets pooled FusePoints play the motion. When the last of these fuses is done, _leftMove closes
 * the gaps, and its slides lead to another search.
 */
namespace Zephyrine.Game.GameScene;

// Finding and fusing triples.
public sealed partial class Platform
{
    /// <summary>Gathers elements at a world position, without removing them.</summary>
    public void Fuse(List<Element> eles, Vector3 pos, Action? cback)
    {
        foreach (var element in eles)
        {
            element.Seize();
            element.SetLine(false);
            element.SetParentNode(Owner, isWorld: true);
        }

        TakeFusePoint(cback).Fuse(eles, pos);
    }

    private void LookForThrees()
    {
        var triples = FindTriples();
        // Shared by the callbacks of this search. With two triples the first to finish brings it
        // to 1 and does nothing, the second to 0 and closes the gaps.
        var running = triples.Count;
        foreach (var triple in triples)
        {
            TakeFusePoint(() =>
            {
                if (--running == 0)
                    _leftMove();
            }).Fuse(triple.ConvertAll(TakeOff));
        }

        OperationTip.I.BackTip(Occupied.Count(), isDirectCancel: false);
        // Comes after the triples have left their slots, so a full tray that holds a triple is not
        // lost. An element still in flight also puts off the verdict, since its landing searches
        // again.
        if (pPoints.TrueForAll(point => point is { isFree: false, isPlacing: false }))
            GameMgr.I!.GameFailure(isCheck: false, isTimeOut: false);
    }

    /// <summary>Free slots and elements still in the air neither join a run nor break it.</summary>
    private List<List<PlacePoint>> FindTriples()
    {
        List<List<PlacePoint>> triples = [];
        List<PlacePoint> run = [];
        foreach (var slot in Occupied.Where(point => !point.isPlacing))
        {
            // With a need of 3, models 5, 5, 7, 7, 7, 7 drop the two 5s, yield one triple of 7s
            // and start a new run with the last 7.
            if (run is [var first, ..] && first.ele!.cfg.id != slot.ele!.cfg.id)
                run.Clear();
            run.Add(slot);
            if (run.Count < Tool.MergeCountNeed)
                continue;
            triples.Add(run);
            // The finished list now belongs to the result, so clearing it instead would empty the
            // triple.
            run = [];
        }

        return triples;
    }

    private static Element TakeOff(PlacePoint slot)
    {
        var element = slot.ele!;
        element.SetParentNode(ElementsMgr.I.elementsNode, isWorld: true);
        BackMgr.I.Fuse(element);
        slot.Clear();
        return element;
    }

    private FusePoint TakeFusePoint(Action? done)
    {
        var fuse = fPoints.Take(each => each.isFree, () => new());
        fuse.onPlayFuseEffect = position => fuseEffects.Play(fuseEffectObj, Owner, position);
        // Plain assignment drops the callbacks of the instance's previous use. The victory check
        // then runs before the caller's callback.
        fuse.onFuseComplete = () => GameMgr.I!.GameVictory(force: false);
        fuse.onFuseComplete += done;
        return fuse;
    }
}

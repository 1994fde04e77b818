/*
 * Collects the pairs that touch during one physics step and turns them into listener calls. The
 * simulation calls Filter for solid pairs while it steps; FindOverlaps then adds the trigger
 * pairs, and Announce must come last. Announce compares this step's set with the one before, tells
 * contacts in order of collider rank, and swaps the collections for the next step.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Zephyrine.Engine;

/// <summary>
/// Notes which colliders touch during a step and then tells their listeners what changed. The simulation comes upon touching
/// pairs in an order of its own, which differs from run to run, so they are told in the order in which the colliders started.
/// </summary>
internal sealed class Contacts : INarrowPhaseFilter
{
    private HashSet<Contact> current = [];
    private HashSet<Contact> previous = [];
    private List<Contact> told = [];
    private List<Contact> toldBefore = [];

    public bool Filter(
        RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector onA, ref JVector onB, ref JVector normal, ref float depth)
    {
        Note(((Collider.SolidShape)shapeA).Collider, ((Collider.SolidShape)shapeB).Collider, isOverlap: false);
        return true;
    }

    public void FindOverlaps(List<Collider> colliders)
    {
        foreach (var trigger in colliders)
        {
            if (!trigger.IsTrigger)
                continue;
            foreach (var other in colliders)
            {
                // Colliders of one body are skipped, and so is the trigger itself, whose Body
                // equals its own. Two colliders without a body are skipped too, since null equals
                // null.
                if ((trigger.IsHeard || other.IsHeard) && trigger.Hull.Overlaps(other.Hull) && trigger.Body != other.Body)
                    Note(trigger, other, isOverlap: true);
            }
        }
    }

    public void Announce()
    {
        told.Clear();
        told.AddRange(current);
        told.Sort(Contact.Compare);
        foreach (var contact in told)
        {
            // An overlap is told at each step, a solid touch only in the step where it is new.
            if (contact.IsOverlap)
                Tell(contact, static heard => heard.Listener.OnTriggerStay(heard.Other));
            else if (!previous.Contains(contact))
                Tell(contact, static heard => heard.Listener.OnCollisionBegan(heard.Other));
        }

        // Going through last step's sorted list, not its unordered set, keeps the exits in rank
        // order too.
        foreach (var contact in toldBefore)
        {
            if (contact.IsOverlap && !current.Contains(contact))
                Tell(contact, static heard => heard.Listener.OnTriggerExit(heard.Other));
        }

        (previous, current, toldBefore, told) = (current, previous, told, toldBefore);
        // After the swap this is the older set, emptied for reuse.
        current.Clear();
    }

    /// <summary>
    /// Each heard side gets an entry of its own, so one pair can yield two. The set absorbs
    /// repeats, as when two triggers find each other.
    /// </summary>
    private void Note(Collider a, Collider b, bool isOverlap)
    {
        if (a.IsHeard)
            current.Add(new(a, b, isOverlap));
        if (b.IsHeard)
            current.Add(new(b, a, isOverlap));
    }

    private static void Tell(Contact contact, Action<(IContactListener Listener, Collider Other)> call)
    {
        // Checked just before the call, because an earlier listener may have stopped either
        // collider.
        if (!contact.Own.IsRunning || !contact.Other.IsRunning)
            return;
        TellAllOn(contact.Own.Owner, contact.Other, call);
        if (contact.Own.Body is { } body && body.Owner != contact.Own.Owner)
            TellAllOn(body.Owner, contact.Other, call);
    }

    private static void TellAllOn(SceneObject owner, Collider other, Action<(IContactListener Listener, Collider Other)> call)
    {
        for (var i = 0; i < owner.Components.Count; i++)
        {
            if (owner.Components[i] is IContactListener listener and Component { IsRunning: true })
                Log.Guard((listener, other), call);
        }
    }

    private readonly record struct Contact(Collider Own, Collider Other, bool IsOverlap)
    {
        public static int Compare(Contact a, Contact b) =>
            (a.Own.Rank, a.Other.Rank, a.IsOverlap).CompareTo((b.Own.Rank, b.Other.Rank, b.IsOverlap));
    }
}

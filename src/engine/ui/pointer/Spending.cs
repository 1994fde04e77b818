namespace Zephyrine.Engine;

/// <summary>
/// The check at the one place where gold or money leaves the player: the press that led there must be one that may spend
/// (see <see cref="TapRun"/>). A control that spends says so and asks <see cref="MaySpend"/> before it does anything, so
/// that a press that may not spend does nothing there at all. Should such a press reach a spend all the same, its handler
/// stops there, and tests and developers hear of the control that did not say that it spends. What a press leaves to be
/// done once a dialog that it closed has gone is led by that press (<see cref="Later"/>), so a spend there is judged as the
/// press's own would be. A spend that comes a little after a press by some other way is let through as led by that press,
/// and is a fault that tests and developers hear of if that press may not spend. One that no press led to is such a fault
/// too, unless the game makes it on its own and says so with <see cref="OnItsOwn"/>.
/// </summary>
public static class Spending
{
    /// <summary>How long, in frames, a flow that a press began may take to reach its spend, through dialogs that close.</summary>
    private const int FollowThrough = 180;

    private static TapRun.Verdict? press;
    private static long lastDelivered = long.MinValue / 2;
    private static TapRun.Verdict lastVerdict;
    private static int ownSpends;

    /// <summary>
    /// Whether the press being handled, if any, may spend: a control that spends does nothing at all for one that may not.
    /// </summary>
    public static bool MaySpend => press is not { MaySpend: false };

    /// <summary>Called where gold or money is spent, before anything is taken.</summary>
    public static void Check(string what)
    {
        if (press is { } leading)
        {
            if (leading.MaySpend)
                return;
            if (Runtime.Options.ChecksSpending)
                Log.Error($"{what} was reached by a press that may not spend: the control pressed should say that it spends.");
            throw new Refused();
        }
        else if (ownSpends == 0 && Runtime.Options.ChecksSpending)
        {
            if (Time.FrameCount - lastDelivered > FollowThrough)
                Log.Error($"{what} was spent with no press that led to it.");
            else if (!lastVerdict.MaySpend)
                Log.Error($"{what} was spent after a press that may not spend, which its handler did not check.");
        }
    }

    /// <summary>Runs a spend that the game makes on its own, with no press of the player's behind it.</summary>
    public static void OnItsOwn(Action spend)
    {
        var leading = press;
        (press, ownSpends) = (null, ownSpends + 1);
        try
        {
            spend();
        }
        finally
        {
            (press, ownSpends) = (leading, ownSpends - 1);
        }
    }

    /// <summary>
    /// What a press's handler leaves to be done once a dialog has closed, to be done as led by that press: a spend there is
    /// judged as the press's own would be.
    /// </summary>
    public static Action Later(Action next)
    {
        if (press is not { } leading)
            return next;
        return () => Led(leading, next, static then => then());
    }

    /// <summary>Hands a press's events to their handlers as led by that press; a refused spend ends the handler there.</summary>
    internal static void Deliver<TState>(TapRun.Verdict verdict, TState state, Action<TState> send)
    {
        (lastDelivered, lastVerdict) = (Time.FrameCount, verdict);
        Led(verdict, state, send);
    }

    private static void Led<TState>(TapRun.Verdict verdict, TState state, Action<TState> send)
    {
        var outer = press;
        press = verdict;
        try
        {
            send(state);
        }
        catch (Refused)
        {
        }
        finally
        {
            press = outer;
        }
    }

    private sealed class Refused : Exception;
}

using static Zephyrine.Game.DBPutType;
using static Zephyrine.Game.DBStoreType;

namespace Zephyrine.Game.DataCenter;

/// <summary>Odds and ends: the piggy bank and the interstitial count.</summary>
public sealed class Other : IOther;

/// <summary>The stored fields of <see cref="Other"/>.</summary>
public abstract class IOther : Store<Other>
{
    [DBValue(Permanent, Local)] protected int interstitialSucNum;
    // A count: each win drops its share in and a break takes out what it paid, so what another device dropped in
    // meanwhile stays, whichever goes up first.
    [DBValue(Save, Remote, bCounts: true)] protected int pigBankGold;
    [DBValue(Permanent, Local)] protected bool attrack;

    /// <summary>Interstitial adverts shown so far.</summary>
    public int InterstitialSucNum { get => interstitialSucNum; set => Set(ref interstitialSucNum, value); }

    public int PigBankGold { get => pigBankGold; set => Set(ref pigBankGold, value); }
    public bool Attrack { get => attrack; set => Set(ref attrack, value); }
}

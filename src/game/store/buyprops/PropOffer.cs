namespace Zephyrine.Game;

/// <summary>How one prop is offered right now: its description, and the adverts that it may be had for each day.</summary>
public sealed record PropOffer(string Description, int DailyAdverts, int AdvertsLeft, Action SpendAdvert)
{
    public bool HasDailyLimit => DailyAdverts != -1;

    public bool OffersAdvert => !HasDailyLimit || (DailyAdverts > 0 && AdvertsLeft > 0);

    private static DataCenter.User User => DB.User;

    /// <summary>Any prop without an offer of its own is offered as the hint is.</summary>
    public static PropOffer Of(PropID prop) => prop switch
    {
        PropID.Freeze => new(
            Text("Language437", cf_const.nFreezeTime), cf_const.freezeAdNum, User.SurFreezeAdNum,
            () => User.SurFreezeAdNum--),
        PropID.ExtraTime => new(
            Text("Language432", cf_const.extraTimeAddTime), cf_const.extraTimeAdNum, User.SurExtraTimeAdNum,
            () => User.SurExtraTimeAdNum--),
        PropID.SuperBack =>
            new(Text("Language438"), cf_const.superBackAdNum, User.SurSuperBackAdNum, () => User.SurSuperBackAdNum--),
        PropID.Refresh => new(Text("Language436"), cf_const.refreshAdNum, User.SurRefreshAdNum, () => User.SurRefreshAdNum--),
        PropID.Back => new(Text("Language435"), cf_const.backAdNum, User.SurBackAdNum, () => User.SurBackAdNum--),
        PropID.Lightning =>
            new(Text("Language431"), cf_const.lightningAdNum, User.SurLightningAdNum, () => User.SurLightningAdNum--),
        PropID.Enlarge => new(Text("Language433"), cf_const.enlargeAdNum, User.SurEnlargeAdNum, () => User.SurEnlargeAdNum--),
        _ => new(Text("Language434"), cf_const.hintAdNum, User.SurHintAdNum, () => User.SurHintAdNum--),
    };

    /// <summary>The row with a prop's gold price and the amount for it. A missing one is logged.</summary>
    public static cfgItem? PriceOf(PropID prop)
    {
        if (!DataCfg.cfgItem.TryGetValue($"{(int)prop}", out var row))
            Log.Error($"cfgItem has no row for {prop}, so it cannot be sold for gold.");
        return row;
    }

    private static string Text(string key, int seconds = 0) => LanguageExtend.Localize(key).Replace("XXX", $"{seconds}");
}

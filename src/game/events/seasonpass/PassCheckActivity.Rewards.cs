namespace Zephyrine.Game;

// Claims, the premium track and the season's end. Rewards are known by their track and their row's position.
public sealed partial class PassCheckActivity
{
    public const string FreeSkin = "PassCheckItem_Common", PremiumSkin = "PassCheckItem_Pay";

    private const string Source = "BalloonPass";
    private const int UsualEnergyCap = 5;

    public bool IsClaimed(int type, int index) =>
        (type == FreeTrack ? LocalData.RecordRewards : LocalData.PayRecordRewards)?.Contains(index) ?? false;

    /// <summary>
    /// Grants a reward in the rewards dialog and records the claim. A second claim only calls back, and so does one that this
    /// record has paid already, which is recorded.
    /// </summary>
    public void Claim(int type, int index, Action<bool>? closed = null, int stage = 0, string source = Source)
    {
        if (IsClaimed(type, index))
        {
            closed?.Invoke(false);
            return;
        }

        // A special row comes with the premium track, and the track bought on each device is two purchases, each paying.
        void Give() => Grant(type, index, type == FreeTrack ? FreeSkin : PremiumSkin, source, isShown: true, stage, closed);
        if (type == PremiumTrack && ConfigList[index].IsSpecial)
            Give();
        else if (DB.Bag.Pay(ClaimOf(ListOf(type), index), Give) == null)
            closed?.Invoke(false);
        ReceiveToSave(type, index);
    }

    /// <summary>Records a claim whose reward has been granted.</summary>
    public void ReceiveToSave(int type, int index)
    {
        if (type is not (FreeTrack or PremiumTrack) || IsClaimed(type, index))
            return;
        (type == FreeTrack ? LocalData.RecordRewards ??= [] : LocalData.PayRecordRewards ??= []).Add(index);
        SaveAndAnnounce();
    }

    public void PurchasePaidContent()
    {
        LocalData.IsBuy = true;
        SaveAndAnnounce();
    }

    /// <summary>The premium track, with the special rows paid out at once.</summary>
    public void PurchasePaidContentRewards()
    {
        foreach (var (index, _) in ConfigList.Index().Where(row => row.Item.IsSpecial))
            Claim(PremiumTrack, index);
        PurchasePaidContent();
    }

    /// <summary>Quietly grants what was reached and not claimed, and clears the season.</summary>
    protected override void OnReset()
    {
        DB.Bag.RestoreEnergyRecoverUpLimit();
        var owed = Unclaimed().ToList();
        var end = new PassEnd { Season = EndedWindowOpen ?? "" };
        end.Claimed.AddRange(owed.Concat(Claims()).Select(row => PassEnd.Row(row.Type, row.Index)));
        foreach (var (type, index) in owed)
        {
            var claim = new Claim(_activityDataKey, end.Season, ListOf(type), index);
            if (DB.Bag.Pay(claim, () => Grant(type, index, FreeSkin, Source, isShown: false)) is { } paid)
                end.Paid[PassEnd.Row(type, index)] = paid;
        }

        end.Claims = DB.Bag.PassEnd.Claims;
        if (end.Season != "")
            DB.Bag.PassEnd = end;
        if (DB.Bag.GetProp(PropID.EnergyRecoverUpLimit) < StoresMgr.PassEnergyCap)
            RaiseEnergyCap(UsualEnergyCap);

        // No rewards dialog follows that would bring the counters up to date.
        if (owed.Count > 0)
        {
            DB.Bag.ModifyShow(PropID.Money);
            DB.Bag.ModifyShow(PropID.Energy);
        }

        (LocalData.RecordRewards, LocalData.PayRecordRewards, LocalData.IsBuy) = (null, null, false);
        (LocalData.PCLevel, LocalData.ProgressCount, LocalData.CacheElementCount) = (0, 0, 0);
    }

    private static void RaiseEnergyCap(int cap)
    {
        DB.Bag.ModifyEnergyRecoverUpLimit(cap);
        MDebug.Log($"The energy cap is raised to {cap}.");
    }

    /// <summary>The rewards that the player has reached, is entitled to and has not taken.</summary>
    private IEnumerable<(int Type, int Index)> Unclaimed()
    {
        foreach (var (index, row) in ConfigList.Index().Where(row => row.Item.config.Stage < Level))
        {
            if (row.IsLevel && !IsClaimed(FreeTrack, index))
                yield return (FreeTrack, index);
            if ((row.IsLevel || row.IsSpecial) && LocalData.IsBuy && !IsClaimed(PremiumTrack, index))
                yield return (PremiumTrack, index);
        }
    }

    private IEnumerable<(int Type, int Index)> Claims() =>
        (LocalData.RecordRewards ?? []).Select(index => (FreeTrack, index))
            .Concat((LocalData.PayRecordRewards ?? []).Select(index => (PremiumTrack, index)));

    /// <summary>The list of the pass's entry that records the claims of a track.</summary>
    public static string ListOf(int track) => track == FreeTrack ? nameof(ActivityData.RecordRewards) : nameof(ActivityData.PayRecordRewards);

    /// <summary>The track whose claims a list of the pass's entry records.</summary>
    public static int TrackOf(string list) => list == nameof(ActivityData.RecordRewards) ? FreeTrack : PremiumTrack;

    private void Grant(int type, int index, string skin, string source, bool isShown, int stage = 0, Action<bool>? closed = null)
    {
        var row = ConfigList[index].config;
        var reward = type == FreeTrack ? row.FreeReward : row.PaidReward;
        if (Goods.Parse(reward) is not { } goods)
        {
            closed?.Invoke(false);
            return;
        }

        var cap = DB.Bag.GetProp(PropID.EnergyRecoverUpLimit);
        Global.CreateRewardDialog(reward, closed, RewardType.None, skin, REWARD_PLACE.None, source, isShown, stage);
        if (!goods.ContainsKey(PropID.EnergyRecoverUpLimit))
            return;

        // The grant has added to the cap as to any count, but this reward is a fixed cap.
        DB.Bag.SetProp(nameof(PropID.EnergyRecoverUpLimit), cap);
        RaiseEnergyCap(StoresMgr.PassEnergyCap);
    }
}

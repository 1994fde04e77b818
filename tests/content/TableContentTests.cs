/*
 * Checks the shipped data tables against the code that reads them, and the names written in the
 * game's source against the sounds, texts and pictures they refer to. Every test follows one path:
 * it loads or enumerates its data, gets a check for a place (a table, a row or a source line) from
 * At or Rows, and puts conditions to it. Columns and constants are compared through reflection, so
 * a renamed field counts as a change to the table too. The tests share no state of their own and
 * need no order.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Zephyrine.Tests;

public sealed class TableContentTests : ContentCheck
{
    [Fact]
    public void Every_member_of_every_table_is_a_column_of_its_record()
    {
        // The reader passes over a misspelt column in silence. A table's file is named after its record, with or without "cfg".
        var files = Resources.List("Json").Concat(Resources.List("Json100")).ToList();
        // The last type argument is the record for a list and for a dictionary alike, so each
        // public field of DataCfg must be of a generic type.
        foreach (var record in typeof(DataCfg).GetFields().Select(table => table.FieldType.GenericTypeArguments[^1]))
        {
            // Single throws when no path matches and also when two do, so a table may not lie in
            // both folders. The leading slash keeps a longer name with the same ending from
            // matching: cfgItem takes "/cfgItem" or "/Item".
            var file = files.Single(path => path.EndsWith("/" + record.Name) || path.EndsWith("/" + record.Name[3..]));
            var table = LoadMgr.LoadJson<JToken>(file)!;
            foreach (var row in table is JObject map ? map.PropertyValues() : table.Children())
            {
                // GetField is case-sensitive and finds public fields only, so a column "price"
                // fails against a field Price, and so would one backed by a property.
                foreach (var member in row.Children<JProperty>())
                    At(file, row.Path).Holds(record.GetField(member.Name) != null, $"\"{member.Name}\" must be a column");
            }
        }
    }

    [Fact]
    public void The_constants_table_has_exactly_the_constants()
    {
        var members = LoadMgr.LoadJson<JObject>("Json/cf_const")!.Properties().Select(member => member.Name).ToHashSet();
        // Leaves the names found on one side only: a table with a and b against a class with b and
        // c leaves a and c.
        members.SymmetricExceptWith(typeof(cf_const).GetFields().Select(constant => constant.Name));

        At("cf_const").Holds(members.Count == 0, $"{string.Join(", ", members)} must be in both the table and the class");
    }

    [Fact]
    public void The_constants_are_within_what_their_readers_can_take()
    {
        var check = At("cf_const");
        check.Holds(cf_const.maxEnergyRecover == DB.Bag.GetProp(PropID.EnergyRecoverUpLimit));
        check.Holds(cf_const.maxEnergyUpperLimit >= 8);
        check.Holds(cf_const.addEnergyTime is > 0 and < 3600);
        check.Holds(cf_const.unlimitedEnergyLv >= 0);
        check.Holds(cf_const.LvDifficultyReduceLimit <= cf_const.LvDifficultMin);
        check.Holds(cf_const.LvDifficultMin < cf_const.LvDifficultMax);
        check.Holds(cf_const.giftStallsMin > 0 && cf_const.giftStallsMin <= cf_const.giftStallsMax);
        // Both lists need one entry for each stall up to the maximum, so raising giftStallsMax
        // means lengthening them too.
        check.Holds(check.Numbers(cf_const.giftStallsUpCondition, '|').Length == cf_const.giftStallsMax);
        check.Holds(check.Numbers(cf_const.giftStallsDownTime, '|').Length == cf_const.giftStallsMax);
        check.Holds(cf_const.PurchaseItemDefault is >= 1 and <= 3);
        check.Holds(cf_const.FrozenBalloonEliminateNum is >= 1 and <= 3);
        // The pattern also fixes the length at two: 7 and 21 pass, while 7 and 28, 21 and 7, or
        // three values fail.
        check.Holds(cf_const.DailyPuzzleRewardCond is [> 0 and var first, < 28 and var second] && first < second);
        check.Holds(cf_const.StreakPropsProgerss is [> 0, > 0, > 0]);
        check.Holds(cf_const.BigAndSmallBallsNumbers.Length > 0 && cf_const.BigAndSmallBallsScale.Length > 0);
        check.Holds(cf_const.NoticeId == "" || DataCfg.cfgNotice.ContainsKey(cf_const.NoticeId));
        // Each row has exactly three numbers, the first at least 2 and the second no greater than
        // the third: [2, 5, 5] passes, [2, 6, 5] fails.
        check.Holds(Json.Convert<int[][]>(cf_const.victoryStarAdsMul)!.All(row => row is [>= 2, _, _] && row[1] <= row[2]));
        check.Ascending(cf_const.PassCheckOpenDates);
        foreach (var boosters in new[] { cf_const.StreakPropsNum1, cf_const.StreakPropsNum2, cf_const.StreakPropsNum3 })
            check.Rewards(string.Join(',', boosters));
    }

    [Fact]
    public void No_level_teaches_two_things()
    {
        // The list is kept by hand: a new unlock level is compared with the others only once it is
        // added here.
        int[] lessons =
        [
            cf_const.unlockHintLv, cf_const.unlockBackLv, cf_const.SuperBackUnlockLv, cf_const.FreezeUnlockLv,
            cf_const.RefreshUnlockLv, cf_const.BallWrapGuideUnlockLevel, cf_const.TimeBalloonGuideUnlockLevel,
            cf_const.LightingBalloonGuideUnlockLevel, cf_const.GoldBalloonGuideUnlockLevel, cf_const.StreakUnlockLevel,
            cf_const.IceBalloonGuideUnlockLevel, cf_const.BulletBalloonGuideUnlockLevel, cf_const.FreezeBalloonGuideUnlockLevel,
            cf_const.LightningBoosterUnlockLv, cf_const.ExtraTimeBoosterUnlockLv, cf_const.EnlargeBoosterUnlockLv,
            cf_const.RandomBalloonGuideUnlockLevel,
        ];

        At("cf_const").Unique(lessons);
    }

    [Fact]
    public void Every_prop_has_icons_and_everything_sold_for_gold_has_a_price()
    {
        int[] sold = [2, 10, 11, 12, 13, 14, 15, 24, 25, 35, 36, 37];
        // The loop over the rows below can't notice a missing row, so existence is checked first,
        // for each id in the enum or the sold list.
        foreach (var id in Enum.GetValues<PropID>().Select(prop => (int)prop).Union(sold))
            At("cfgItem", id).Holds(DataCfg.cfgItem.ContainsKey(id.ToString()), "the row must exist");

        foreach (var (key, item, check) in Rows("cfgItem", DataCfg.cfgItem))
        {
            check.Holds(key == item.ID.ToString());
            // An id outside the sold list passes whatever its price; one inside needs both a price
            // and a quantity above zero.
            check.Holds(!sold.Contains(item.ID) || item is { Price: > 0, BuyNum: > 0 });
            check.Holds(item.ID is not (35 or 36) || item.QueueNum.Length > 0);
            check.Picture(item.MinIcon);
            check.Picture(item.MaxIcon);
        }
    }

    [Fact]
    public void Every_group_and_revive_level_has_a_shipped_folder_and_gets_downloads()
    {
        var groups = LoadMgr.LoadJson<Dictionary<int, cfgUserBehaviorGroup>>("Json/cfgUserBehaviorGroup")!;
        // A missing id gives null, which the pattern rejects, so it fails as a named check and not
        // as a lookup exception.
        foreach (var id in typeof(UserBehaviorTarget).GetFields().Select(constant => (int)constant.GetValue(null)!))
            At("cfgUserBehaviorGroup", id).Holds(groups.GetValueOrDefault(id) is { ConfigName: "Json", GrayPercent: 100 });

        var rules = LoadMgr.LoadJson<cfgUserBehavior>("Json/cfgUserBehavior")!;
        var levels = LoadMgr.LoadJson<Dictionary<int, cfgUserReviveGroup>>("Json/cfgUserReviveGroup")!;
        int[][][] rises = [rules.ReviveLvIncreaseByLevel, rules.ReviveLvIncreaseByPayMoney, rules.ReviveLvIncreaseByCoin];
        // The second number of a step is the level it leads to. Steps [5, 2] and [9, 3] require
        // rows 2 and 3, and rows 0 and 1 are required whatever the steps say.
        foreach (var level in rises.SelectMany(rise => rise).Select(step => step[1]).Union([0, 1]))
            At("cfgUserReviveGroup", level).Holds(levels.GetValueOrDefault(level) is { ConfigName: "Json100", GrayPercent: 100 });

        var check = At("cfgUserBehavior");
        check.Holds(rules.HighValueInterval.Count >= 3);
        check.Holds(rules.ReviveLevelCoins.Length >= levels.Keys.Max());
        foreach (var rise in rises)
            check.Ascending(rise.Select(step => step[0]));
    }

    [Fact]
    public void Every_gift_names_priced_rows_and_every_tier_names_gifts()
    {
        // Gifts are looked up by id here and in the tiers below, so an id must name one row.
        At("cfbt_Gift").Unique(DataCfg.cfbt_Gifts.Select(gift => gift.id));
        foreach (var (gift, check) in Rows("cfbt_Gift", DataCfg.cfbt_Gifts))
        {
            Array.ForEach(check.Numbers(gift.storeIndex, ','), check.StoreIndex);
            // An associationId of -1 is exempt from the lookup.
            check.Holds(gift.associationId == -1 || GiftDataMgr.ins.GetGiftCfgById(gift.associationId) != null);
            check.Holds(check.Numbers(gift.showWeek, '|').All(day => day is >= -1 and <= 6));
            // Splitting at both signs turns "08:00-10:00|18:00-20:00" into four times, each of
            // which must parse; an empty showTime fails.
            check.Holds(gift.showTime.Split('|', '-').All(time => TimeOnly.TryParse(time, out _)));
        }

        foreach (var (tier, check) in Rows("cfbt_GiftStalls", DataCfg.cfbt_GiftStallss))
            check.Holds(check.Numbers(tier.giftIds, '|').All(id => GiftDataMgr.ins.GetGiftCfgById(id) != null));
    }

    [Fact]
    public void Every_sound_text_and_picture_that_the_code_names_exists()
    {
        var sources = Path.Combine(Repository.Root, "src", "game");
        // Only top folders that hold an .svg directly become possible first segments of a picture
        // path; strings that start otherwise are not looked at.
        var art = string.Join('|', Directory.GetDirectories(Repository.Content).Where(HoldsPictures).Select(Path.GetFileName));
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            // Lines are numbered before comment lines are dropped, so the reported number, counted
            // from zero here and raised by one below, stays that of the file.
            foreach (var (number, line) in File.ReadLines(file).Index().Where(line => !line.Item.TrimStart().StartsWith("//")))
            {
                var check = At($"{Path.GetFileName(file)}:{number + 1}");
                // The comma or bracket after the closing quote limits this to whole literals:
                // PlaySound("a") is checked, PlaySound("a" + n) is not.
                ForEachMatch(line, """PlaySound(?:Loop)?\("([^"]+)"[,)]""", check.Sound);
                ForEachMatch(line, """(?:SetLKey|Localize)\("([^"]+)"[,)]""", check.Text);
                // The lookbehind passes over interpolated strings and the tail of a concatenation,
                // the lookahead its head, since their full path is known only at run time. A
                // folder's path is accepted as well as a picture's.
                ForEachMatch(line, $"""(?<![$+] ?)"((?:{art})/[\w/-]*\w)"(?! \+)""", path =>
                    check.Holds(Resources.Load<Picture>(path) != null || IsFolder(path), $"the picture \"{path}\" must exist"));
            }
        }

        static bool HoldsPictures(string folder) => Directory.EnumerateFiles(folder, "*.svg").Any();

        static bool IsFolder(string path) => Directory.Exists(Path.Combine(Repository.Content, path));

        static void ForEachMatch(string line, string pattern, Action<string> check)
        {
            // Group 1 must be the name, so any other group in a pattern has to be non-capturing.
            foreach (Match match in Regex.Matches(line, pattern))
                check(match.Groups[1].Value);
        }
    }
}

/*
 * Follows the references from levels to model sets, models and templates, and checks that certain
 * props can be bought when they run short. Broken rules are gathered through ContentRules and
 * reported together at the end.
 */
using Zephyrine.Game.GameScene;

namespace Zephyrine.Tests;

public sealed class ElementsContentTests : ContentCheck
{
    [Fact]
    public void Levels_draw_on_models_that_exist()
    {
        ConfigManager.Instance.Init();
        foreach (var (key, row, check) in Rows("cfgModel", DataCfg.cfgModels))
        {
            // IsModel looks models up by key, so a key that differed from its id would make the
            // other checks misleading.
            check.Holds(key == $"{row.id}");
            check.Template(ElementsMgr.TemplateFolder + row.prefab);
        }

        // All sets are joined first, so a model may not appear in two sets either.
        At("cfgSynthetic").Unique(DataCfg.cfgSynthetics.Values.SelectMany(set => set.table));
        foreach (var (_, set, check) in Rows("cfgSynthetic", DataCfg.cfgSynthetics))
            check.Holds(set.table.TrueForAll(IsModel));
        foreach (var (row, check) in Rows("cfgLevel", DataCfg.cfgLevels))
        {
            check.Holds(row.models == "" || check.Numbers(row.models, '|').All(IsModel));
            foreach (var draw in row.task.Split('|', StringSplitOptions.RemoveEmptyEntries))
            {
                // The count must be strictly below the set's size: "3,4" needs at least five
                // models in set 3. An unknown set gives null, and the comparison is then false.
                check.Holds(check.Numbers(draw, ',') is [var set, var count]
                    && count < DataCfg.cfgSynthetics.GetValueOrDefault($"{set}")?.table.Count);
            }
        }

        At("cfgLevelRepeatGroup").Ascending(DataCfg.cfgLevelRepeatGroups.Select(row => row.num));

        static bool IsModel(int id) => DataCfg.cfgModels.ContainsKey($"{id}");
    }

    [Fact]
    public void Every_prop_has_a_shortage_offer()
    {
        foreach (var item in (PropID[])[PropID.Hint, PropID.Freeze, PropControl.BackItem, PropControl.RefreshItem])
        {
            var offers = Global.pStores.GetCfgsByTypeAndPropID((int)BuySpotType.BuyPropTips, (int)item);
            // Exactly one row must match, and goods that cannot be parsed fail the comparison.
            At("cfbt_Stores", item).Holds(offers is [var row] && Goods.Parse(row.item)?.CountOf(item) > 0);
        }
    }
}

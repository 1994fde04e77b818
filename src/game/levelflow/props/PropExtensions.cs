namespace Zephyrine.Game;

/// <summary>What in-level props and boosters have in common.</summary>
public static class PropExtensions
{
    extension(PropID prop)
    {
        public string IconPath => $"Props/prop{(int)prop}";

        /// <summary>The language key of the name of a prop or booster.</summary>
        public string NameKey => $"Prop.{prop}";

        /// <summary>The gift offers that hold this prop.</summary>
        public GiftTriggerType GiftTrigger => prop switch
        {
            PropID.Hint => GiftTriggerType.HintProp,
            PropID.Freeze => GiftTriggerType.FreezeProp,
            PropID.SuperBack => GiftTriggerType.SuperBackProp,
            PropID.ExtraTime => GiftTriggerType.ExtraTimeProp,
            PropID.Refresh => GiftTriggerType.RefreshProp,
            PropID.Back => GiftTriggerType.BackProp,
            PropID.Lightning => GiftTriggerType.LightningProp,
            PropID.Enlarge => GiftTriggerType.EnlargeProp,
            _ => GiftTriggerType.CommonProp,
        };

        /// <summary>Counts one use in the player's lifetime, and <paramref name="number"/> of the prop in this level.</summary>
        public void CountUse(int number = 1)
        {
            StorageMgr.SetInt(prop.ToString(), StorageMgr.GetInt(prop.ToString()) + 1);
            LevelCounter(GameLevelManager.Instance, prop) += number;
        }
    }

    private static ref int LevelCounter(GameLevelManager level, PropID prop)
    {
        switch (prop)
        {
            case PropID.Hint: return ref level.ItemHint;
            case PropID.Back: return ref level.ItemBack;
            case PropID.SuperBack: return ref level.ItemSuperBack;
            case PropID.Freeze: return ref level.ItemFreeze;
            case PropID.Refresh: return ref level.ItemRefresh;
            case PropID.Lightning: return ref level.ItemLightning;
            case PropID.ExtraTime: return ref level.ItemExtraTime;
            case PropID.Enlarge: return ref level.ItemEnlarge;
            default: throw new ArgumentOutOfRangeException(nameof(prop), prop, "It is not used in a level.");
        }
    }
}

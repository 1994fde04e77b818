namespace Zephyrine.Game;

/// <summary>Where a store row is sold, which decides how its goods are granted: the column <c>sType</c>.</summary>
public enum BuySpotType { None, Stores, Pig, GiftPop, Subscription, BattleToken, BuyProp, BuyPropTips }

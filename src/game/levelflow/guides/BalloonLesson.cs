namespace Zephyrine.Game;

/// <summary>The kinds of special-balloon guide.</summary>
public enum EGPGType { e_Common, e_Bomb, e_Random, e_Gold, e_Time, e_Lightning, e_FreezingTime, e_Bullet, e_Ice }

/// <summary>The guide of one kind of special balloon.</summary>
/// <param name="GuideType">Its name in analytics events.</param>
/// <param name="Number">What its text has in place of "XXX".</param>
public sealed record BalloonLesson(EGPGType Kind, int Level, string TextKey, string GuideType, float Number = 0)
{
    /// <summary>Where two share a level, the first is shown.</summary>
    public static BalloonLesson[] All =>
    [
        new(EGPGType.e_Bomb, cf_const.BallWrapGuideUnlockLevel, "Language417", "WrapBalloon"),
        new(EGPGType.e_Random, cf_const.RandomBalloonGuideUnlockLevel, "Language418", "RandomBalloon"),
        new(EGPGType.e_Gold, cf_const.GoldBalloonGuideUnlockLevel, "Language419", "GoldBalloon"),
        new(EGPGType.e_Time, cf_const.TimeBalloonGuideUnlockLevel, "Language420", "Time", cf_const.TimeBalloonAddTime),
        new(EGPGType.e_Lightning, cf_const.LightingBalloonGuideUnlockLevel, "Language421", "LightningBalloon"),
        new(EGPGType.e_FreezingTime, cf_const.FreezeBalloonGuideUnlockLevel, "Language441", "FreezeTimeBalloon",
            cf_const.FrozenTimeBalloonFrozenTimeNum),
        new(EGPGType.e_Bullet, cf_const.BulletBalloonGuideUnlockLevel, "Language440", "BulletBalloon"),
        new(EGPGType.e_Ice, cf_const.IceBalloonGuideUnlockLevel, "Language439", "IceBalloon"),
    ];

    /// <summary>Mystery and gold balloons appear even with the other specials switched off.</summary>
    public bool IsOffered => cf_const.IsOpenSpecialPlay || Kind is EGPGType.e_Random or EGPGType.e_Gold;

    /// <summary>The ice that the ice guide shows while other balloons are picked.</summary>
    public Ball? FindIce() => Kind == EGPGType.e_Ice
        ? GameLevelManager.Instance.BallList.Find(ball => !ball.IsShell && ball.Is(CBType.e_cbt_ice))
        : null;

    /// <summary>The balloons that the player is led to pick; none when the level lacks any of them.</summary>
    public List<Ball> FindBalloons() => Kind switch
    {
        EGPGType.e_Bomb => Alike(1, ball => ball.IsShell),
        EGPGType.e_Random => Changed(CBType.e_cbt_random),
        EGPGType.e_Gold => Changed(CBType.e_cbt_gold),
        EGPGType.e_Time => Triple(CBType.e_cbt_time),
        EGPGType.e_Lightning => Triple(CBType.e_cbt_lighting),
        EGPGType.e_FreezingTime => Triple(CBType.e_cbt_frozentime),
        EGPGType.e_Bullet => Triple(CBType.e_cbt_bullet),
        EGPGType.e_Ice when FindIce() is { } ice => Alike(3, ball => !ball.IsShell && ball.Features < 0 && ball.Type != ice.Type),
        _ => [],
    };

    private static List<Ball> Changed(CBType kind) => Alike(1, ball => !ball.IsShell && ball.Is(kind) && ball.IsChange);

    private static List<Ball> Triple(CBType kind) => Alike(3, ball => !ball.IsShell && ball.Is(kind));

    private static List<Ball> Alike(int count, Func<Ball, bool> fits) => GameLevelManager.Instance.BallList
        .Where(fits).GroupBy(ball => ball.Type).FirstOrDefault(model => model.Count() >= count)?.Take(count).ToList() ?? [];
}

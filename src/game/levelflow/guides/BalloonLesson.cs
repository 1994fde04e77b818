namespace Zephyrine.Game;

/// <summary>The kinds of special-balloon guide.</summary>
public enum EGPGType { e_Common, e_Bomb, e_Random, e_Gold, e_Time, e_Lightning, e_FreezingTime, e_Bullet, e_Ice }

/// <summary>The guide of one kind of special balloon.</summary>
/// <param name="GuideType">Its name in analytics events.</param>
public sealed record BalloonLesson(EGPGType Kind, int Level, string TextKey, string GuideType)
{
    /// <summary>Mystery and gold balloons appear even with the other specials switched off.</summary>
    public bool IsOffered => cf_const.IsOpenSpecialPlay || Kind is EGPGType.e_Random or EGPGType.e_Gold;
}

namespace Zephyrine.Engine;

/// <summary>The languages that a device can report. Language files are named after them.</summary>
public enum SystemLanguage
{
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan, Chinese, Czech, Danish, Dutch, English, Estonian, Faroese,
    Finnish, French, German, Greek, Hebrew, Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian,
    Norwegian, Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish, Thai, Turkish,
    Ukrainian, Vietnamese, ChineseSimplified, ChineseTraditional, Hindi, Unknown,
}

public static class SystemLanguages
{
    /// <summary>The ISO 639-1 codes, in the order of the enumeration.</summary>
    private const string Codes =
        "af ar eu be bg ca zh cs da nl en et fo fi fr de el he hu is id it ja ko lv lt no pl pt ro ru sr sk sl es sv th tr uk vi";

    /// <summary>The language of a locale name such as "en-GB", "zh_TW" or "zh-Hans-CN".</summary>
    public static SystemLanguage FromLocale(string locale)
    {
        var parts = locale.ToLowerInvariant().Split('-', '_', '.');
        return parts[0] switch
        {
            "zh" when !parts.Contains("hans") && parts.Any(part => part is "hant" or "tw" or "hk" or "mo") =>
                SystemLanguage.ChineseTraditional,
            "zh" => SystemLanguage.ChineseSimplified,
            "hi" => SystemLanguage.Hindi,
            "nb" or "nn" => SystemLanguage.Norwegian,
            "hr" or "bs" => SystemLanguage.SerboCroatian,
            var code => Codes.Split(' ').IndexOf(code) is >= 0 and var index ? (SystemLanguage)index : SystemLanguage.Unknown,
        };
    }
}

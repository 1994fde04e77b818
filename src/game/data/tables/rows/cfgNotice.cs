/*
 * Holds one announcement as a row built on TBase<string>, with the title and content spelt out in
 * one field per language, so choosing a language means choosing a field.
 */
namespace Zephyrine.Game;

/// <summary>An announcement, in every language.</summary>
public class cfgNotice : TBase<string>
{
    public int Type;
    public string UrlAd = "";
    public string UrlIos = "";

    /// <summary>
    /// The ten title languages match the ten content languages below, so a new language needs a
    /// field in both groups.
    /// </summary>
    public string TitleEnglish = "";
    public string TitleChineseSimplified = "";
    public string TitleKorean = "";
    public string TitleJapanese = "";
    public string TitleSpanish = "";
    public string TitleGerman = "";
    public string TitleFrench = "";
    public string TitleChineseTraditional = "";
    public string TitlePortuguese = "";
    public string TitleRussian = "";

    public string ContentEnglish = "";
    public string ContentChineseSimplified = "";
    public string ContentKorean = "";
    public string ContentJapanese = "";
    public string ContentSpanish = "";
    public string ContentGerman = "";
    public string ContentFrench = "";
    public string ContentChineseTraditional = "";
    public string ContentPortuguese = "";
    public string ContentRussian = "";
}

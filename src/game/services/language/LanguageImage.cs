namespace Zephyrine.Game.Language;

/// <summary>Keeps an image on the picture that its entry names.</summary>
public sealed class LanguageImage : LanguageBase
{
    public override void OnSet() => Owner.Require<UiImage>().SetLBy();
}

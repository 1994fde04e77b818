namespace Zephyrine.Game;

/// <summary>An event balloon wears a sticker until it is picked.</summary>
public sealed class ElementSticker : ElementBase
{
    public override void SpecialView() =>
        ownerBalloon.originMaterial.SecondTexture = LoadMgr.LoadSprite("GamePlay/Sticker/" + config.Game);

    public override void OnCollectSelf(Ball balloon) => OnInit();

    protected override void OnInit() => ownerBalloon.originMaterial.SecondTexture = null;
}

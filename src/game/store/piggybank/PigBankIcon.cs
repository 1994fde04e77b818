/*
 * Shows the gold or the pink pig with the matching name, at the start and again on each ChangeKey,
 * which PigBankDialog emits once a break has set BuyPig.
 */
namespace Zephyrine.Game;

/// <summary>The picture and the name on the home screen's piggy button.</summary>
public sealed class PigBankIcon : Component
{
    public const string ChangeKey = "PigBankIconChange";

    public required UiImage mImage;
    public required UiLabel mText;

    public void Init()
    {
        var bank = PigBankData.instance;
        mImage.Picture = LoadMgr.LoadSprite(bank.IsGold ? "Piggy/gold" : "Piggy/pink");
        mText.SetLKey(bank.NameKey);
    }

    protected override void OnCreated() => DispatcherMgr.On(ChangeKey, Init);

    protected override void OnStarted() => Init();

    protected override void OnDestroyed() => DispatcherMgr.Off(ChangeKey, Init);
}

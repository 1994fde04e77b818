namespace Zephyrine.Game;

/// <summary>One prop in the preview of a pass chest.</summary>
public sealed class PassCheckRewardItem : Component
{
    public const string TemplatePath = ActivityBase.DialogFolder + "PassCheckRewardItem";

    public required UiImage imgIcon;
    public required UiLabel textNumber;

    public void Init(int id, Picture? icon, int number)
    {
        imgIcon.Picture = icon;
        imgIcon.SetNativeSize();
        var isTimed = new StageReward((PropID)id, number).IsTimed;
        textNumber.Text = isTimed ? Amounts.Minutes(number, "{0}m") : Amounts.Times(number);
    }

    public void Show() => PassCheckExhibition.Fade(this, isIn: true);

    public void Hide() => PassCheckExhibition.Fade(this, isIn: false);

    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var cell = new UiRect();
        return cell.Add(new PassCheckRewardItem
        {
            imgIcon = cell.AddIcon(null, 128).Scaled(0.54f).At(0, 12),
            textNumber = cell.AddText("", 25, 80).Named("Number").At(0, -20),
        }).Owner;
    }
}

/*
 * Builds the money counter with a hidden glint over its coin. When the amount changes, UpdateProp
 * calls UpdateText, which runs the number to its new value and, on a gain, plays the glint. The
 * first display goes through Refresh instead, so it does not sparkle.
 */
namespace Zephyrine.Game;

/// <summary>The gold counter, whose coin sparkles as gold comes in.</summary>
public sealed class GoldControl : UpdateProp
{
    public required StateAnimator effect;

    /// <param name="leadsToShop">Gives it the plus that opens the home screen's shop page.</param>
    public static GoldControl AddTo(UiRect parent, float width = 210, bool leadsToShop = false)
    {
        var counter = parent.AddCounter("Props/prop0", width).Named("Gold");
        var glint = counter.Icon.Rect.AddIcon("Props/prop0", 72).Named("Glint").Hidden().Rect;
        var clip = new Clip("target-ani", 0.3).Pulse(1.25).Call(0, _ => glint.AddEffect(Fx.Sparkles(70, count: 8)));
        return counter.Add(new GoldControl
        {
            kProp = PropID.Money,
            txtNum = counter.Amount,
            btn = leadsToShop ? counter.AddPlus() : null,
            effect = glint.Add(new StateAnimator { Chart = new StateChart().State(clip) }),
        });
    }

    public void Add()
    {
        effect.Show();
        effect.Play("target-ani");
    }

    protected override void UpdateText(int last, int end)
    {
        base.UpdateText(last, end);
        // A change from 400 to 500 sparkles; one from 500 to 400 only runs the number down.
        if (end > last)
            Add();
    }
}

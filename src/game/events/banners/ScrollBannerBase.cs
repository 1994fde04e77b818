namespace Zephyrine.Game;

/// <summary>A page of the victory screen's carousel. By itself it is the stand-by page, which has nothing to show.</summary>
public class ScrollBannerBase : Component
{
    public const string Folder = "Prefabs/Banner/";
    public const float Width = 640, Height = 196;

    /// <summary>Runs once the victory screen's own steps are done.</summary>
    public virtual void Init() { }

    public virtual void OnClickShowDialog() { }

    /// <summary>Whether the page has something to show.</summary>
    public virtual bool GetStatus() => false;

    public static SceneObject BuildStandBy() => Page(new ScrollBannerBase(), Tone.Indigo).Rect.Parent!;

    /// <summary>Makes a page of a component, and gives its card, which is the page's button.</summary>
    protected static UiImage Page(ScrollBannerBase banner, Tone tone)
    {
        var page = new UiRect("Banner").Sized(Width, Height).Add(banner).Rect;
        var card = page.AddCard(tone).Stretched(new(10, 0));
        card.BlocksInput = true;
        card.Owner.Add(new MButton { onClick = _ => banner.OnClickShowDialog() });
        return card;
    }
}

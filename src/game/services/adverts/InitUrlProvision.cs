namespace Zephyrine.Game;

/// <summary>The handlers of the two legal links. With no website set they open nothing.</summary>
public sealed class InitUrlProvision : Component
{
    public void ClickUrlTermsOfUse(MButton button) => Open("/eula.html");

    public void ClickUrlPrivacyPolicy(MButton button) => Open("/pp.html");

    private static void Open(string page)
    {
        if (Settings.Website != "")
            Links.Open(Settings.Website + page);
    }
}

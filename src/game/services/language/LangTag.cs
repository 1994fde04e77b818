/*
 * Registers with Lang when it starts, so that each change of Lang.L calls Init again, and leaves
 * the list when destroyed.
 */
namespace Zephyrine.Game;

/// <summary>Shows a row of <see cref="Lang"/>'s table on its label, or the current language's version of its picture.</summary>
public sealed class LangTag : Component
{
    public int id;
    public TagType tp;

    public enum TagType { Text, Image, RawImage }

    internal void Init()
    {
        if (tp == TagType.Text)
            ShowText();
        else
            ShowPicture();
    }

    protected override void OnStarted()
    {
        Lang.langTags.Add(this);
        Init();
    }

    protected override void OnDestroyed() => Lang.langTags.Remove(this);

    private void ShowText()
    {
        if (Owner.Get<UiLabel>() is { } label)
            label.Text = Lang.Get(id);
        else
            Log.Error("LangTag myText is null");
    }

    private void ShowPicture()
    {
        // Only the last part of the picture's name is looked up: "a/b/logo" asks for "logo" in the
        // current language's folder. The picture stays when GetLangImage gives none, as it does in
        // English.
        if (Owner.Get<UiImage>() is not { } image)
            Log.Error(tp == TagType.Image ? "LangTag image is null" : "LangTag rawImage is null");
        else if (image.Picture is { } current)
            image.Picture = Lang.GetLangImage(Path.GetFileName(current.Name)) ?? current;
    }
}

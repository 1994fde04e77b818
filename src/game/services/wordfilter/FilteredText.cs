namespace Zephyrine.Game.Services.WordFilter;

/// <summary>Masks what it is given before the label on its object shows it.</summary>
public class FilteredText : FilteredLabelBase
{
    private UiLabel _text = null!;

    public override string Text
    {
        get => _text.Text;
        set => _text.Text = FilterContent(value);
    }

    protected override void OnCreated() => _text = Owner.Require<UiLabel>();
}

/// <summary>The same for a label of rich text, which in this engine is the same control.</summary>
public sealed class FilteredRichText : FilteredText;

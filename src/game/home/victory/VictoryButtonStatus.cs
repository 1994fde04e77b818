/*
 * Switches the first victory dialog between its alternative sets of buttons. Assigning
 * CurrentStatus refreshes the display, and ShowNode gives the set that belongs to it, through
 * which VictoryControl reaches the buttons and the multiplier's label.
 */
namespace Zephyrine.Game;

public enum ButtonState { None, HomeAdsNoBgNext, HomeBgNext, HomeAdsGuide, HomeOnly }

/// <summary>One set of the first victory dialog's buttons.</summary>
public sealed class VictoryButtonNode : Component
{
    /// <summary>
    /// A set fills in just the buttons it has, so users of a node must allow for null.
    /// </summary>
    public MButton? adBtn;
    public MButton? hasBgNextBtn;
    public MButton? noBgNextBtn;
    public MButton? homeBtn;
    public UiLabel? AdMultipleTex;
    public MButton? closeBtn;
}

/// <summary>Shows one of the first victory dialog's sets of buttons, or none.</summary>
public sealed class VictoryButtonStatus : Component
{
    public required VictoryButtonNode nodeHomeAdsNoBgNext;
    public required VictoryButtonNode nodeHomeBgNext;
    public required VictoryButtonNode nodeHomeAdsGuide;
    public required VictoryButtonNode nodeHomeOnly;

    public ButtonState CurrentStatus
    {
        get;
        set
        {
            // Stored before the refresh, because RefreshUI reads it back through ShowNode.
            field = value;
            RefreshUI();
        }
    }

    public VictoryButtonNode? ShowNode => CurrentStatus switch
    {
        ButtonState.HomeAdsNoBgNext => nodeHomeAdsNoBgNext,
        ButtonState.HomeBgNext => nodeHomeBgNext,
        ButtonState.HomeAdsGuide => nodeHomeAdsGuide,
        ButtonState.HomeOnly => nodeHomeOnly,
        _ => null,
    };

    public void RefreshUI()
    {
        // With None, ShowNode is null and equals no node, so all four are hidden.
        foreach (var node in (VictoryButtonNode[])[nodeHomeAdsNoBgNext, nodeHomeBgNext, nodeHomeAdsGuide, nodeHomeOnly])
            node.Owner.SetActive(node == ShowNode);
        ShowNode?.closeBtn?.Show();
    }
}

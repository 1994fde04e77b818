/*
 * Plain public fields with no logic of their own; the dates and lists are null until something
 * sets them.
 */
namespace Zephyrine.Game;

/// <summary>The saved state of one timed event.</summary>
public class ActivityData
{
    public string? Name;
    public bool Status;
    public int ProgressCount;
    /// <summary>
    /// Claim.InOrder takes this field's name into the claim keys, so renaming it would stop keys
    /// already noted from matching.
    /// </summary>
    public int StageIndex;
    public int PushCount;
    public int ShowCount;
    public string? OpenDateTime;
    public string? CloseDateTime;
    public int CollectStar;
    public int MaxClickableStageIndex;
    public int CacheElementCount;
    public int OwnElementCount;
    public int CollectElementType;
    public List<int>? RecordElements;
    public List<int>? RecordRewards;
    public bool IsBuy;
    public List<int>? PayRecordRewards;
    public int PCLevel;
}

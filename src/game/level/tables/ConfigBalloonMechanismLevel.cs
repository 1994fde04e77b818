namespace Zephyrine.Game;

/// <summary>A level's mechanisms, as in <see cref="LevelMechanism"/>: suffix 1 for the first stage, 2 for later ones.</summary>
public class ConfigBalloonMechanismLevel : TBase<int>
{
    /// <summary>0 for a normal level, 1 for a hard one, 2 for a very hard one.</summary>
    public int LvDifficultyMarker;
    public int BibChangeTime1, BibChangeTime2;
    public float BibScale1, BibScale2;
    public List<string>? BibFillingNum1, BibFillingNum2;
    public List<int>? Special1, Special2;
    public List<int>? HideType1, HideType2;
    public int HideNumber1, HideNumber2;
    public List<int>? HeapType1, HeapType2;
    public int Attract1, Attract2;
}

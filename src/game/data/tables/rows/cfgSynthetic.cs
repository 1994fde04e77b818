namespace Zephyrine.Game;

/// <summary>A themed set of models of the elements mode.</summary>
public class cfgSynthetic
{
    public int type;
    public List<int> table = [];
    public List<int> lockTable = [];
    public string name = "";
}

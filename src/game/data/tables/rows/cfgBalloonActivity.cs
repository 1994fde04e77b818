/*
 * Carries one event row as plain fields, with no logic or checks of its own; a text field that is
 * never set stays an empty string, not null, while unset numbers are 0 and unset flags false.
 */
namespace Zephyrine.Game;

/// <summary>A timed event: its schedule, templates and art.</summary>
public class cfgBalloonActivity
{
    public int Loop;
    public int ActivityOrder;
    public string Name = "";
    public int Type;
    public int Unlock;
    public int TimeLimit;
    public int Time;
    public int OldTime;
    public string Trigger = "";
    public int Push;
    public string Prefab = "";
    public string BarIcon = "";
    public string HomeIcon = "";
    public string HomeIconOutColor = "";
    public string HomeIconShadowColor = "";
    public float HomeIconTxH;
    public int ConfigID;
    public string Title = "";
    public string Des = "";
    public bool IsPay;
    public bool HomeBool;
    public string LoseTip = "";
}

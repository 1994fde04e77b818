/*
 * Starts a bonus level unless a level is already active: after Begin it readies the level's shared
 * objects, swaps the orbiting view for a fixed orthographic one, and passes the bonus config on.
 */
namespace Zephyrine.Game;

// The bonus level, in which balloons are launched from below. Nothing leads to it yet.
public partial class GameLevelManager
{
    public int m_bonusId;
    public ConfigBalloonBonus? m_bonusConfig;

    public void CreateBonusLevel(int currentLevel, ConfigBalloonInnerLevel configlv, int bonusId, ConfigBalloonBonus bonusConfig)
    {
        if (m_active)
            return;
        Begin(currentLevel, configlv, isBonus: true);
        (m_bonusId, m_bonusConfig) = (bonusId, bonusConfig);
        // Comes before the steps below, since it finds the environment, the motion point and the
        // camera they use.
        GetComponentsTheLevel();
        m_eObj.SetActive(false);
        m_MotionPoint.SetActive(false);

        // Otherwise FollowRig would pull the camera off the fixed place set here.
        m_updateCam = false;
        (m_mainCam!.IsOrthographic, m_mainCam.HalfHeight) = (true, 7.9f);
        (m_mainCam.Owner.LocalPosition, m_mainCam.Owner.LocalRotation) = (new(0, 0, -10), Quaternion.Identity);
        Collect2D.Instance?.Owner.SetLocPosY(175);
        CollectElementCtrl.Instance?.Hide();
        BalloonGameMgr.I?.gamePropCtrl.HideProps();
        BalloonGameMgr.I?.levelDataCtrl.SetLevelIsBonus();

        Tray.Action(true);
        Settlement.Instance.Init(bonusConfig.Time);
        BonusManager.Instance.Init(bonusConfig);
        SendMsg();
    }
}

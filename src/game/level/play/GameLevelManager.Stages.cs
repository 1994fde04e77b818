namespace Zephyrine.Game;

// The end of a stage: the gift box falls, and the camera follows it down to the next.
public partial class GameLevelManager
{
    private const float StageSpringFrom = 0.6f;
    private const float StageSpringSeconds = 0.35f;

    /// <summary>Where the pivot rests under the rig.</summary>
    private Vector3 _headLocalPosition;

    /// <summary>Where in the world the next descent starts, and where the last one ends.</summary>
    private Vector3 _headPosition, _targetPosition;

    /// <summary>The seconds left of the descent.</summary>
    private float _headTime;

    /// <summary>With no balloon left to carry it, the gift box falls.</summary>
    public void FreeFall()
    {
        m_overallFloating?.Cancel();
        m_collider.Enabled = true;
        m_blockObj?.Destroy();
        m_gRole.StartDropdown();
    }

    /// <summary>The box has landed: on to the next stage, or the level is won.</summary>
    public void FreeFallEnd()
    {
        LogEvent.I.Level_Stage_Victory(CurrentInnerLevelStage, IsInnerLevel);
        if (CurrentInnerLevelStage + 1 < CurrentTotalInnerLevelStageCount)
        {
            Log.Info("The stage is cleared; the next one begins.");
            EnterNextStage();
            return;
        }

        Log.Info("The level is won.");
        BGame.BalloonTestUI.Instance?.Show(true);
        EventId.CollectAll.Emit();
    }

    private void EnterNextStage()
    {
        _currentInnerLevelStage++;
        var drop = giftBoxObjLPos.Y - m_giftBoxObj.LocalPosition.Y;
        motionPointLPos.Y -= drop;
        _CreateStandardLevel();
        m_eObj.Position = new(0, m_eObj.Position.Y - drop, 0);
        StartDescent();
        EventId.RefreshLevel.Emit();
        Settlement.Instance.State = ESettlementState.e_unsettled;
        Timers.AddTimer(0.2f, () => m_gRole.AEnd = false);
    }

    private void ResetDescent() => (_headLocalPosition, _headPosition, _headTime) = (Pivot.LocalPosition, Pivot.Position, 0);

    /// <summary>
    /// The next stage waits out of sight, and out of reach of the props, until the camera is down: rising from below the
    /// screen, it would pass between the tray and the props. It then springs into place.
    /// </summary>
    private void StartDescent()
    {
        _targetPosition = Pivot.Position;
        _headTime = Vector3.Distance(_headPosition, _targetPosition) / Tuning.CamSpeed;
        (Pivot.Position, _headPosition) = (_headPosition, _targetPosition);
        MeasureCameraOffset();
        ShowStage(_headTime <= 0);
    }

    private void ShowStage(bool isShown)
    {
        m_hingeObj.SetActive(isShown);
        m_giftBoxObj.SetActive(isShown);
        if (!isShown)
        {
            BalloonGameController.Instance.Hold(m_hingeObj);
            return;
        }

        BalloonGameController.Instance.Release(m_hingeObj);
        m_hingeObj.ScaleTo(1, StageSpringSeconds).From(new Vector3(StageSpringFrom)).Eased(Ease.OutBack);
    }

    private void UpdateDescent(float fTick)
    {
        if (_headTime <= 0)
            return;
        _headTime = MathF.Max(0, _headTime - fTick);
        if (_headTime > 0)
            Pivot.Position += Vector3.Down * Tuning.CamSpeed * fTick;
        else
        {
            Pivot.LocalPosition = _headLocalPosition;
            ShowStage(true);
        }
    }
}

namespace Zephyrine.Game;

// Balloons that hold others: shells, which set theirs free all at once, and wrapped stacks, which peel one at a time.
public sealed partial class Ball
{
    private const float SpringSeconds = 0.35f;
    private const float SpringSpread = 0.35f;

    private Material? m_matAlpha;
    private Material? m_matNormal;
    private SceneObject? m_overBObj;
    private readonly List<int>? m_overTypeList;
    private List<int>? m_haveTyList;
    private List<SceneObject>? m_haveObjList;

    /// <summary>The models inside a shell; null for any other balloon.</summary>
    public List<int>? HaveTyList => m_haveTyList;

    public List<SceneObject>? HaveObjList => m_haveObjList;

    public bool IsShell => m_haveTyList != null;

    public void CreateHaveBalloon(List<int> haveTyList, float ballInBallScale)
    {
        if (IsShell)
            return;
        (m_haveTyList, m_haveObjList) = (haveTyList, []);
        m_matNormal = View.Material;
        m_matAlpha = Resources.Require<Material>("GamePlay/Mats/BalloonAlpha/BallMaterial_" + m_type);
        View.Material = originMaterial = m_matAlpha;
        if (GameHelper.ShellLayout(haveTyList.Count) is not var (scale, positions, rotations))
            return;

        for (var i = 0; i < haveTyList.Count; i++)
        {
            var small = BalloonLooks.CreateForShow(haveTyList[i], Obj);
            (small.LocalScale, small.LocalPosition, small.LocalEuler) = (new(scale), positions[i], rotations[i]);
            m_haveObjList.Add(small);
        }

        Obj.LocalScale = new(Obj.LocalScale.X * ballInBallScale);
    }

    /// <summary>Bursts a shell: its small balloons join the level around <paramref name="position"/>.</summary>
    public void CollectRuningSplitBalloon(Vector3 position)
    {
        if (m_haveTyList == null)
            return;
        DestroyHaveBalloon();
        AudioMgr.I.PlaySound("Game_Play_Bomb");
        ShowBurst(position);
        foreach (var type in m_haveTyList)
            SetFree(type, position + new Vector3(Spread(), Spread(), Spread()));
        GameLevelManager.Instance.OpenBBox();
        m_haveTyList = null;

        static float Spread() => Rng.Range(-SpringSpread, SpringSpread);
    }

    /// <summary>Takes one small balloon out of a shell and makes it a balloon of the level; null when this is no shell.</summary>
    public Ball? GetOneHaveBall(int index)
    {
        if (m_haveTyList == null)
            return null;
        var taken = GameLevelManager.Instance.CreateBall(Obj.Position, m_haveTyList.TakeAt(index), m_scale, m_height);
        if (index < m_haveObjList?.Count)
            m_haveObjList.TakeAt(index).Destroy();
        if (m_haveTyList.Count == 0)
            (m_haveTyList, m_haveObjList) = (null, null);
        return taken;
    }

    /// <summary>Removes the small balloons on show and makes the shell solid again.</summary>
    public void DestroyHaveBalloon()
    {
        m_haveObjList?.ForEach(small => small.Destroy());
        m_haveObjList = null;
        if (m_matNormal != null)
            View.Material = originMaterial = m_matNormal;
    }

    public void CreateOverBubble()
    {
        if (m_overBObj == null && Exists && m_overTypeList != null)
            m_overBObj = Mount("GamePlay/Bubble", Obj, new(0, 0, 0.16f));
    }

    public void DestroyOverBubble()
    {
        m_overBObj?.Destroy();
        m_overBObj = null;
    }

    /// <summary>Peels a wrapped stack: the kinds under this one stay behind as a new stack.</summary>
    public void CollectRuningOverHandle(Vector3 position)
    {
        DestroyOverBubble();
        if (m_overTypeList != null)
            GameLevelManager.Instance.CreateBall(position, m_overTypeList, m_scale, m_height);
    }

    private void SetFree(int type, Vector3 position)
    {
        var ball = GameLevelManager.Instance.CreateBall(position, type, m_scale, m_height);
        CollectElementGamePlay.Instance?.Conversion(ball);
        ball.MT.LocalPosition = new(0, 0, -0.35f);
        ball.MT.MoveTo(Vector3.Zero, SpringSeconds).Eased(Ease.Linear);
        ball.Obj.LocalScale = Vector3.Zero;
        ball.Obj.ScaleTo(m_scale, SpringSeconds).Eased(Ease.OutBack);
    }

    /// <summary>The burst is flat, so it goes on the UI, over the place where the level's camera shows the shell.</summary>
    private static void ShowBurst(Vector3 position)
    {
        var burst = Resources.Require<Template>("GamePlay/Fx/3D_balloon_breeding").Instantiate(SceneMgr.tfMainRoot);
        var seen = InputController.Instance.Camera3D!.Relay(position, Camera.Main);
        burst.LocalPosition = new(GameHelper.WorldToCanvasPoint(SceneMgr.tfMainRoot, seen), 0);
        burst.After(1.5f, burst.Destroy);
    }
}

/*
 * Turns touches into picks. Each frame of play, OnFrame passes the touches to Follow, which keeps
 * a TouchInfo per finger; Test selects the element under the finger and lets go of the previous
 * one, and lifting calls Release, which places it on the tray or cancels. When play stops, all
 * held elements are dropped once.
 */
namespace Zephyrine.Game.GameScene;

/// <summary>Picking: a finger holds the element under it, may slide to another, and sends it to the tray by lifting.</summary>
public sealed class Operation : Component
{
    /// <summary>
    /// Finger numbers 0 and 1 are followed; higher ones are ignored.
    /// </summary>
    private const int Fingers = 2;
    private const float RayLength = 100;

    /// <summary>Where a touch is tried, in order, so that a near miss still picks.</summary>
    private static readonly Vector2[] Probes =
        [new(0, 0), new(-20, 0), new(-16, 16), new(0, 20), new(16, 16), new(20, 0), new(20, -16), new(0, -20), new(-16, -16)];

    public required Camera elementCamera;

    private readonly Dictionary<int, TouchInfo> infos = [];
    /// <summary>
    /// Stays true from play until the first frame after it, so the clearing in OnFrame runs once
    /// per stop.
    /// </summary>
    private bool isCanOperation;

    public static Operation I { get; private set; } = null!;

    public void Init()
    {
        isCanOperation = true;
        infos.Clear();
    }

    /// <summary>Drops whatever the fingers hold.</summary>
    public void _clearInfos()
    {
        foreach (var info in infos.Values)
            Drop(info);
        // A finger still on the screen gets a new record with isDown false, so it picks nothing
        // until it is lifted and comes down again.
        infos.Clear();
    }

    /// <summary>What a touch at a screen point lands on, locked or not.</summary>
    public Element? ElementAt(Vector2 point)
    {
        foreach (var probe in Probes)
        {
            var ray = elementCamera.RayThrough(point + probe);
            // The first probe that hits decides. The selected layer is included, so an element
            // there can still be found under the finger.
            if (Physics.Raycast(ray, RayLength, Layer.element | Layer.selectedElement) is { } hit)
                return Element.Of(hit.Collider);
        }

        return null;
    }

    protected override void OnCreated() => I = this;

    protected override void OnFrame()
    {
        if (GameMgr.IsPlaying)
        {
            isCanOperation = true;
            for (var i = 0; i < Input.Touches.Count; i++)
                Follow(Input.Touches[i]);
        }
        else if (isCanOperation && GameMgr.I is { kGameStatus: not GameStatus.None })
        {
            isCanOperation = false;
            _clearInfos();
        }
    }

    /// <summary>An element that another finger or a prop has taken meanwhile is only forgotten.</summary>
    private static void Drop(TouchInfo info)
    {
        if (info.element is { isLock: false } held)
            held.CancelSelect(isFaseCancel: false);
        info.element = null;
    }

    private static void Cancel(TouchInfo info)
    {
        if (info.element == null)
            return;
        Drop(info);
        OperationTip.I.CancelIdleTips();
    }

    private static void Release(TouchInfo info)
    {
        // An element locked meanwhile, or one that the tray cannot take, is let go instead of
        // placed.
        if (info.element is not { isLock: false } held || !Platform.I.JudgePlace(held))
        {
            Cancel(info);
            return;
        }

        AudioMgr.I.PlaySound("selected");
        held.CancelSelect(isFaseCancel: true);
        Platform.I.Place(held, isUp: false, isRecord: false);
        OperationTip.I.CancelIdleTips();
    }

    private void Follow(Touch touch)
    {
        if (touch.Finger >= Fingers)
            return;
        if (touch.IsOver)
        {
            // Removed before anything else, so the record does not outlast its touch. A touch
            // without a record has nothing to end.
            if (!infos.Remove(touch.Finger, out var ended))
                return;
            // A touch that the system cancels, or that ends under a dialog, gives the element back
            // instead of placing it.
            if (touch.Phase == TouchPhase.Ended && !GameMgr.HasDialog)
                Release(ended);
            else
                Cancel(ended);
        }
        else if (touch.Phase != TouchPhase.Stationary && !GameMgr.HasDialog)
        {
            if (!infos.TryGetValue(touch.Finger, out var info))
                infos[touch.Finger] = info = new(touch.Finger);
            info.pos = touch.Position;
            // Once set it stays set while the finger slides. A touch that began during teaching
            // does not pick, even if it moves on afterwards.
            info.isDown |= touch.Phase == TouchPhase.Began && !TeatherHand.isTeaching;
            if (info.isDown)
                Test(info);
        }
    }

    private void Test(TouchInfo info)
    {
        var candidate = ElementAt(info.pos) is { isLock: false } hit ? hit : null;
        // Still on the same element, or still on none: returning here avoids selecting it anew at
        // every move.
        if (candidate == info.element)
            return;
        // Must come before the assignment, because it drops whatever info.element holds and sets
        // it to null.
        Cancel(info);
        info.element = candidate;
        candidate?.Selected(isFaseSelect: false);
    }

    /// <summary>One finger.</summary>
    private sealed class TouchInfo(int finger)
    {
        public readonly int fId = finger;

        /// <summary>It came down while picking was allowed.</summary>
        public bool isDown;

        public Element? element;
        public Vector2 pos;
    }
}

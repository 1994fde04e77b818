namespace Zephyrine.Game.GameScene;

/// <summary>One slot of the tray. It counts as taken from the moment an element sets out for it.</summary>
public sealed class PlacePoint : Component
{
    private const double FlightSeconds = 0.15;

    /// <summary>What a landed element hangs on.</summary>
    public required SceneObject pNode;

    public int index;
    public float offsetX;
    public Element? ele;

    /// <summary>Its element is flying in from the pile.</summary>
    public bool isPlacing;

    private Tween? placeSeq, upSeq, moveSeq;

    public bool isFree => ele == null;

    public void Init(int index, float offset)
    {
        (this.index, offsetX) = (index, index * offset);
        Clear();
    }

    public void Clear()
    {
        (ele, isPlacing) = (null, false);
        placeSeq?.Kill();
        upSeq?.Kill();
        moveSeq?.Kill();
    }

    /// <summary>Flies an element in from the pile; with <paramref name="isUp"/> it swells first.</summary>
    public void Place(Element ele, Action<Element> cback, bool isUp)
    {
        if (!TryTake(ele))
            return;
        isPlacing = true;
        if (isUp)
            upSeq = ele.self.ScaleTo(Tool.selectedElementScale, 0.2).Eased(Ease.Linear).Tagged("Place_Point_Up").Then(FlyIn);
        else
            FlyIn();

        void FlyIn() => placeSeq = Approach(ele).With(ele.self.RotateTo(ele.cfg.pointAngle, 0.1).Eased(Ease.Linear))
            .Tagged("Place_Point_Place").Then(() =>
            {
                isPlacing = false;
                Seat(ele);
                cback(ele);
            });
    }

    /// <summary>Slides an element over from another slot.</summary>
    public void Move(Element ele, Action<Element> cback)
    {
        if (!TryTake(ele))
            return;
        moveSeq = Approach(ele).Tagged("Place_Point_Local_Move").Then(() =>
        {
            Seat(ele);
            cback(ele);
        });
    }

    /// <summary>Seats an element at once, as when a stored level is resumed.</summary>
    public void SetElement(Element ele)
    {
        (this.ele, isPlacing) = (ele, false);
        ele.Selected(isFaseSelect: true);
        ele.Seize();
        Prepare(ele);
        Seat(ele);
    }

    private bool TryTake(Element element)
    {
        if (!isFree)
        {
            Log.Error("place point no free");
            return false;
        }

        ele = element;
        return true;
    }

    private void Prepare(Element element)
    {
        element.SetLine(false);
        Owner.LocalPosition = element.cfg.pointPos + (Vector3.Right * offsetX);
    }

    private Sequence Approach(Element element)
    {
        Prepare(element);
        return Tween.Sequence(element)
            .Add(element.self.MoveTo(Owner.LocalPosition, FlightSeconds).Eased(Ease.Linear))
            .With(element.self.ScaleTo(element.cfg.pointScale, FlightSeconds).Eased(Ease.Linear));
    }

    private void Seat(Element element)
    {
        element.SetParentNode(pNode, isWorld: false);
        element.self.LocalPosition = Vector3.Zero;
        element.self.LocalEuler = element.cfg.pointAngle;
        element.self.SetScale3(element.cfg.pointScale);
    }
}

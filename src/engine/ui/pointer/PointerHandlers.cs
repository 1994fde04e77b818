namespace Zephyrine.Engine;

/// <summary>Each kind of event goes to the nearest object, from the one that was hit upwards, with a component for it.</summary>
public interface IPointerHandler;

/// <summary>Takes presses. Every press is followed by either a release or a cancel, wherever the pointer then is.</summary>
public interface IPressHandler : IPointerHandler
{
    void OnPress(Pointer pointer);

    void OnRelease(Pointer pointer);

    /// <summary>The pointer was lost, or an ancestor took it over for a drag.</summary>
    void OnCancel(Pointer pointer) => OnRelease(pointer);
}

/// <summary>Takes taps: a press and a release on the same control with no drag in between.</summary>
public interface IClickHandler : IPointerHandler
{
    void OnClick(Pointer pointer);
}

/// <summary>Takes drags, which begin once the pointer has moved <see cref="UiPointers.DragThreshold"/>.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnBeginDrag(Pointer pointer) { }

    void OnDrag(Pointer pointer) { }

    void OnEndDrag(Pointer pointer) { }
}

/// <summary>Takes the mouse wheel.</summary>
public interface IWheelHandler : IPointerHandler
{
    void OnWheel(float notches);
}

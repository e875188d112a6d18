namespace Corewatch.Engine.UI;

// An event goes to the nearest object, from the one that was hit upward, with a running component that handles it.

/// <summary>Hears any mouse button go down on its object.</summary>
public interface IPointerDown
{
    void OnPointerDown(PointerEvent pointer);
}

/// <summary>Hears the release of a press on its object, wherever that happens, and before the end of a drag.</summary>
public interface IPointerUp
{
    void OnPointerUp(PointerEvent pointer);
}

/// <summary>Hears a press and release on its object, unless another object was dragged in between.</summary>
public interface IPointerClick
{
    void OnPointerClick(PointerEvent pointer);
}

/// <summary>Hears the pointer come over its object or anything below it.</summary>
public interface IPointerEnter
{
    void OnPointerEnter(PointerEvent pointer);
}

/// <summary>Hears the pointer leave its object and everything below it.</summary>
public interface IPointerExit
{
    void OnPointerExit(PointerEvent pointer);
}

/// <summary>Hears a press start to move. Its object needs an <see cref="IDrag"/> too.</summary>
public interface IBeginDrag
{
    void OnBeginDrag(PointerEvent pointer);
}

/// <summary>Hears each movement of a drag that began on its object.</summary>
public interface IDrag
{
    void OnDrag(PointerEvent pointer);
}

/// <summary>Hears the end of its object's drag, after the release and the drop.</summary>
public interface IEndDrag
{
    void OnEndDrag(PointerEvent pointer);
}

/// <summary>Hears a drag end over its object; <see cref="PointerEvent.Dragged"/> is what was dragged.</summary>
public interface IDrop
{
    void OnDrop(PointerEvent pointer);
}

/// <summary>Hears the wheel turn over its object.</summary>
public interface IWheel
{
    void OnWheel(PointerEvent pointer);
}

/// <summary>Hears its object become <see cref="Pointer.Selected"/>.</summary>
public interface ISelect
{
    void OnSelect(PointerEvent pointer);
}

/// <summary>Hears its object cease to be <see cref="Pointer.Selected"/>.</summary>
public interface IDeselect
{
    void OnDeselect(PointerEvent pointer);
}

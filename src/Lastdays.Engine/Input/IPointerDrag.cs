using System.Numerics;

namespace Lastdays.Engine.Input;

/// <summary>A control that follows the pointer from its press until the pointer is lifted (sticks, sliders).</summary>
internal interface IPointerDrag
{
    bool StillDraggable { get; }
    void Drag(Vector2 pointer);
    void Release();
}

/*
 * Called on the object that owns the press, wherever the pointer is released, even after a drag.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}

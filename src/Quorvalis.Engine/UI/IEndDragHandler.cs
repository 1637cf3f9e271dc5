/*
 * Called on release, after OnPointerUp, if a drag began; implementing only this does not make an
 * object the drag target.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}

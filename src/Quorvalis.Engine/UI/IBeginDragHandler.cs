/*
 * Called once per press, when the pointer gets 10 pixels from its press point, before OnDrag.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

/*
 * Called in each frame the held pointer moves once a drag has begun, the starting frame included.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}

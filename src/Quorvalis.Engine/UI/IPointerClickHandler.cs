/*
 * Called after OnPointerUp, if no drag began and the release finds the same object as the press.
 */
using System.Numerics;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.UI;

public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}

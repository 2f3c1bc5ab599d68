using System.Numerics;

namespace Trifecta.Platform.UI;

/// <summary>
/// Implemented by components that react to the pointer. The UI system finds the handler on the topmost
/// hit element or its nearest ancestor. Positions are window pixels, origin bottom-left.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(Vector2 position) { }
    void OnPointerUp(Vector2 position) { }
    /// <summary>Down and up on the same handler.</summary>
    void OnPointerClick(Vector2 position) { }
    void OnPointerDrag(Vector2 position) { }
    void OnPointerEnter() { }
    void OnPointerExit() { }
}

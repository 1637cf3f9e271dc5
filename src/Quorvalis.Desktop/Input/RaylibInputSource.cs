/*
 * Samples the window's mouse and keyboard on each Poll and writes the result into the engine's raw
 * input. Mouse and back state go through the mapper, while other keys go straight into KeysHeld.
 */
using Quorvalis.Engine;
using Raylib_cs;

namespace Quorvalis.Desktop.Input;

/// <summary>The window's mouse and keyboard as the engine's input device.</summary>
internal sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Kept between polls because it remembers the back key's last state and any unfinished wheel
    /// pinch.
    /// </summary>
    private readonly MouseInputMapper mapper = new();

    /// <inheritdoc />
    public void Poll(RawInput input)
    {
        bool back = Raylib.IsKeyDown(KeyboardKey.Escape)
            || Raylib.IsMouseButtonDown(MouseButton.Side)
            || Raylib.IsMouseButtonDown(MouseButton.Back);
        var state = new MouseState(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.GetMouseWheelMove(),
            back,
            Raylib.GetScreenHeight());
        mapper.Map(state, input);
        KeyboardMap.Read(input.KeysHeld);
    }
}

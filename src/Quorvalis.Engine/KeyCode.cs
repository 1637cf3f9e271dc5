namespace Quorvalis.Engine;

/// <summary>The keyboard keys the game reads (a desktop maps its keyboard to these; a script can press them).</summary>
public enum KeyCode
{
    None,
    Escape,
    Return,
    Tab,
    Space,
    H,
    Plus,
    Minus,
    UpArrow,
    DownArrow,
    LeftArrow,
    RightArrow,
    F11,
    LeftAlt,
    RightAlt,
    LeftShift,
    RightShift,
}

/*
 * Translates the framework's key values into the engine's, by offset within the letter, digit,
 * keypad and function-key runs and by a table for the rest; it holds no state.
 */
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>Window keys to the engine's key codes.</summary>
internal static class KeyMap
{
    public static KeyCode ToKeyCode(Keys k)
    {
        // The offset from the run's first key is carried over: Keys.C, two past Keys.A, gives
        // KeyCode.A + 2. This and the three runs below need both enums to list the run in the same
        // order without gaps.
        if (k >= Keys.A && k <= Keys.Z) return KeyCode.A + (k - Keys.A);
        if (k >= Keys.D0 && k <= Keys.D9) return KeyCode.Alpha0 + (k - Keys.D0);
        if (k >= Keys.NumPad0 && k <= Keys.NumPad9) return KeyCode.Keypad0 + (k - Keys.NumPad0);
        // F13 and above fall outside this run and end as None.
        if (k >= Keys.F1 && k <= Keys.F12) return KeyCode.F1 + (k - Keys.F1);
        // A key without an entry gives KeyCode.None rather than throwing. OemPlus maps by its
        // unshifted character, Equals, while the keypad's Add gives KeypadPlus.
        return k switch
        {
            Keys.Escape => KeyCode.Escape,
            Keys.Enter => KeyCode.Return,
            Keys.Back => KeyCode.Backspace,
            Keys.Tab => KeyCode.Tab,
            Keys.Space => KeyCode.Space,
            Keys.Delete => KeyCode.Delete,
            Keys.Up => KeyCode.UpArrow,
            Keys.Down => KeyCode.DownArrow,
            Keys.Left => KeyCode.LeftArrow,
            Keys.Right => KeyCode.RightArrow,
            Keys.Home => KeyCode.Home,
            Keys.End => KeyCode.End,
            Keys.PageUp => KeyCode.PageUp,
            Keys.PageDown => KeyCode.PageDown,
            Keys.Insert => KeyCode.Insert,
            Keys.LeftShift => KeyCode.LeftShift,
            Keys.RightShift => KeyCode.RightShift,
            Keys.LeftControl => KeyCode.LeftControl,
            Keys.RightControl => KeyCode.RightControl,
            Keys.LeftAlt => KeyCode.LeftAlt,
            Keys.RightAlt => KeyCode.RightAlt,
            Keys.OemMinus => KeyCode.Minus,
            Keys.OemPlus => KeyCode.Equals,
            Keys.OemComma => KeyCode.Comma,
            Keys.OemPeriod => KeyCode.Period,
            Keys.Add => KeyCode.KeypadPlus,
            Keys.Subtract => KeyCode.KeypadMinus,
            Keys.Multiply => KeyCode.KeypadMultiply,
            Keys.Divide => KeyCode.KeypadDivide,
            Keys.Decimal => KeyCode.KeypadPeriod,
            Keys.Pause => KeyCode.Pause,
            _ => KeyCode.None,
        };
    }
}

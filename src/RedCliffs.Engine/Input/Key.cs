namespace RedCliffs.Engine.Input;

/// <summary>The keys the game reads; hosts map their own key codes onto these.</summary>
public enum Key
{
    None = 0,
    P, Escape, Space, Enter, F11, LeftAlt, RightAlt, Tab,
    Left, Right, Up, Down,
    Z, C, O, H, L, Backspace, Home,
    F1, Question, Plus, Minus, S, T,
    D1, D2, D3, D4, D5, D6, D7, D8, D9,
}

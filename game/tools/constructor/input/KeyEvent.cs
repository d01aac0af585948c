using Tirbo.Engine.Input;

namespace Tirbo.Constructor.Input;

/// <summary>One keyboard event of the editor: the key and the modifier keys held with it.</summary>
public readonly record struct KeyEvent(Key Key, KeyModifiers Modifiers);

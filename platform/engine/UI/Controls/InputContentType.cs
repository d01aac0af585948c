namespace Tirbo.Engine.UI.Controls;

/// <summary>What an input field accepts.</summary>
public enum InputContentType : byte
{
    /// <summary>Any character but control characters and line breaks (one line).</summary>
    Standard,
    /// <summary>Digits, and a minus sign at the start.</summary>
    IntegerNumber,
    /// <summary>Digits, one decimal point ("." or "," typed, kept as "."), and a minus sign at the start.</summary>
    DecimalNumber,
}

namespace Tirbo.Constructor.Input;

/// <summary>Takes part in the editor's input: offered each event in turn until one consumes it.</summary>
public interface IConstructorInputHandler
{
    /// <summary>True when the handler consumed the input.</summary>
    bool TryProcessInput(ConstructorInputType type, InputData data);
}

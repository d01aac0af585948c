namespace Tirbo.Game.Tutorials.Utility;

/// <summary>Switches the game input component off until disposed (once); not the game's flag set of input kinds.</summary>
public sealed class GameInputMask : IDisposable
{
    private readonly GameInputManager? gameInput;
    private readonly bool wasEnabled;
    private bool disposed;

    public GameInputMask(GameInputManager? gameInput)
    {
        this.gameInput = gameInput;
        if (gameInput is { IsAlive: true })
        {
            wasEnabled = gameInput.Enabled;
            gameInput.Enabled = false;
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        if (gameInput is { IsAlive: true })
        {
            // Nested masks each put back what they saw, so disposing in reverse ends where it began.
            gameInput.Enabled = wasEnabled;
        }
    }
}

/*
 * Keeps the digging manager's no-damage mode at a chosen value between construction and disposal;
 * without a manager both do nothing.
 */
using Tirbo.Game.Board;

namespace Tirbo.Game.Tutorials.Utility;

public sealed partial class TirboTutorialContext
{
    /// <summary>Digging's no-damage mode set for a while: the first dispose puts back the value seen at creation.</summary>
    public sealed class DiggerModeHandle : IDisposable
    {
        private readonly DiggingManager? diggingManager;
        private readonly bool previousValue;
        private bool disposed;

        public DiggerModeHandle(DiggingManager? diggingManager, bool value)
        {
            this.diggingManager = diggingManager;
            if (diggingManager is not null)
            {
                previousValue = diggingManager.NoDamageMode;
                diggingManager.NoDamageMode = value;
            }
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            if (diggingManager is not null)
            {
                // Nested handles need disposing in reverse: if the first saw false and the second
                // true, second then first ends at false, while the other order ends at true.
                diggingManager.NoDamageMode = previousValue;
            }
        }
    }
}

namespace Vastel.Navigation.Flow;

public sealed partial class FlowRunner
{
    /// <summary>
    /// The weighted progress of a whole run. With weights W0..W(n-1), total T and k operations done,
    /// a report v of operation k is (W0 + ... + W(k-1) + Wk · v) / T, unclamped; once every operation
    /// is done it is 1. Each value goes to the transition's handlers, in their list order.
    /// </summary>
    public sealed class FlowProgress : IProgress<float>
    {
        public float Progress { get; private set; }
        public int OperationCounter { get; private set; }
        public FlowState State { get; }
        public IReadOnlyList<FlowOperation> Operations { get; }

        private readonly float totalWeight;

        internal FlowProgress(FlowState state, IReadOnlyList<FlowOperation> operations)
        {
            State = state;
            Operations = operations;
            foreach (var operation in operations)
            {
                totalWeight += operation.Weight;
            }
        }

        /// <summary>Counts one operation as done (or skipped) and reports 0 for the next.</summary>
        public void NextOperation()
        {
            OperationCounter++;
            Report(0f);
        }

        public void Report(float value)
        {
            // A flow that weighs nothing has nothing to wait for: it reads as complete rather than 0/0.
            if (OperationCounter >= Operations.Count || !(totalWeight > 0f))
            {
                OnProgressChanged(1f);
                return;
            }
            // Summed in list order, exactly as the total was, so the last weighted step gives exactly 1.
            var done = 0f;
            for (var i = 0; i < OperationCounter; i++)
            {
                done += Operations[i].Weight;
            }
            OnProgressChanged((done + Operations[OperationCounter].Weight * value) / totalWeight);
        }

        private void OnProgressChanged(float absoluteValue)
        {
            Progress = absoluteValue;
            var handle = State.TransitionHandle;
            if (handle == null)
            {
                return;
            }
            foreach (var handler in handle.Handlers)
            {
                handler.OnProgressChanged(absoluteValue);
            }
        }
    }
}

namespace Tirbo.Tests.Flow;

/// <summary>A generator whose doubles come from a script, so a test decides every roll.</summary>
internal sealed class ScriptedRandom(params double[] rolls) : System.Random
{
    private readonly Queue<double> rolls = new(rolls);

    public override double NextDouble() => rolls.Dequeue();

    protected override double Sample() => NextDouble();
}

using Tirbo.Engine;
using Tirbo.Engine.Hosting;
using Xunit;

namespace Tirbo.Tests.Engine;

public sealed class ObservableTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each script runs on an <c>Observable&lt;int&gt;</c> starting at 0 with one owner component:
    /// "sub" subscribes, "now" subscribes with the immediate call, "own" subscribes owned by the
    /// component, "ownnow" both, "set N" sets the value, "silent N" sets it without notifying,
    /// "end" disposes the last subscription, "disable"/"enable"/"destroy" act on the owner.
    /// The journal holds every call as "old>new".
    /// </summary>
    [Theory]
    [InlineData("sub; set 1; set 1; set 2", "0>1 1>2")] // an unchanged set raises nothing
    [InlineData("now; set 5", "0>0 0>5")] // the immediate call carries the current value twice
    [InlineData("set 3; sub; silent 4; set 4; set 6", "4>6")] // a silent set moves the value, not the listeners
    [InlineData("sub; set 1; end; set 2; end", "0>1")] // disposing ends it, twice is harmless
    [InlineData("own; set 1; destroy; set 2", "0>1")] // ends with its owner's destruction
    [InlineData("ownnow; disable; set 1; enable; set 2", "0>0")] // and with its owner's disable
    [InlineData("destroy; ownnow; set 1", "")] // an owner already gone gets nothing, not even the first call
    [InlineData("own; sub; disable; set 1", "0>1")] // only the owned subscription ends
    public void FollowsItsRules(string script, string expected)
    {
        var value = new Observable<int>();
        var owner = new SceneObject("owner").AddComponent(new Recorder());
        _host.Step();
        var journal = new List<string>();
        IDisposable? last = null;
        void Heard(int old, int now) => journal.Add($"{old}>{now}");

        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var parts = step.Split(' ');
            switch (parts[0])
            {
                case "sub": last = value.Subscribe(Heard); break;
                case "now": last = value.Subscribe(Heard, invokeNow: true); break;
                case "own": last = value.Subscribe(Heard, owner: owner); break;
                case "ownnow": last = value.Subscribe(Heard, invokeNow: true, owner: owner); break;
                case "set": value.Value = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture); break;
                case "silent": value.SetWithoutNotify(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)); break;
                case "end": last!.Dispose(); break;
                case "disable": owner.Enabled = false; break;
                case "enable": owner.Enabled = true; break;
                case "destroy": owner.Destroy(); _host.Step(); break;
                default: throw new ArgumentException(step);
            }
        }

        Assert.Equal(expected, string.Join(" ", journal));
    }

    [Fact]
    public void AHandlerSeesTheNewValueStored_AndAComparerDecidesWhatIsAChange()
    {
        var name = new Observable<string>("en", StringComparer.OrdinalIgnoreCase);
        var seen = new List<string>();
        name.Changed += (_, _) => seen.Add(name.Value);

        name.Value = "EN";
        name.Value = "ru";

        Assert.Equal(["ru"], seen);
        Assert.Equal("ru", name.Value);
    }
}

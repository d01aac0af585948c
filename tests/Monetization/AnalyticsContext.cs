using System.Text.Json;
using Tirbo.Engine.Hosting;
using Tirbo.Game.State;
using Tirbo.Game.State.Config;
using Tirbo.Kits.Analytics;
using Tirbo.Tests.State;
using Vastel.Logging;
using Xunit;

namespace Tirbo.Tests.Monetization;

/// <summary>
/// A headless host with a fresh profile and two fake configuration providers named like the real
/// ones (the remote-config service's first); reads back what the analytics clients wrote.
/// </summary>
internal sealed class AnalyticsContext : IDisposable
{
    public AnalyticsContext()
    {
        Host = new HeadlessHost();
        Remote = new FakeConfigProvider(RemoteServiceConfigDataProvider.ProviderId, ConfigData.Default);
        Own = new FakeConfigProvider(AnalyticsConfigDataProvider.ProviderId, ConfigData.Default);
        ConfigManager.Reset([Remote, Own]);
        QLogger.LogWritten += OnLine;
    }

    public HeadlessHost Host { get; }

    public FakeConfigProvider Remote { get; }

    public FakeConfigProvider Own { get; }

    public List<(QLogLevel Level, string Tag, string Message)> Lines { get; } = [];

    /// <summary>Every line of "analytics.jsonl" so far.</summary>
    public List<Event> Events()
    {
        var path = Path.Combine(Host.Engine.Storage.DataPath, AnalyticsEventLog.FileName);
        if (!File.Exists(path))
        {
            return [];
        }
        Assert.NotEqual(0xEF, File.ReadAllBytes(path)[0]); // no byte-order mark before the first line
        return File.ReadAllLines(path).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            Assert.True(root.TryGetProperty("time", out _));
            var fields = root.GetProperty("fields").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.Clone());
            return new Event(root.GetProperty("client").GetString()!, root.GetProperty("kind").GetString()!, root.GetProperty("name").GetString()!, fields);
        }).ToList();
    }

    /// <summary>The events after the last <paramref name="skip"/> ones, as "client kind name".</summary>
    public List<string> Summary(int skip = 0) => Events().Skip(skip).Select(e => e.ToString()).ToList();

    public void Dispose()
    {
        // The profile, the providers and the listeners live on the host and end with it.
        QLogger.LogWritten -= OnLine;
        Host.Dispose();
    }

    private void OnLine(QLogLevel level, string tag, string message) => Lines.Add((level, tag, message));

    public sealed record Event(string Client, string Kind, string Name, Dictionary<string, JsonElement> Fields)
    {
        public override string ToString() => Client + " " + Kind + " " + Name;
    }
}

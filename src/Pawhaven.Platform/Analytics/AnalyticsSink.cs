using System.Text;
using System.Text.Json;
using Pawhaven.Engine.Core;

namespace Pawhaven.Platform.Analytics;

/// <summary>
/// Where analytics events go: bare event names, kept in memory for tests and appended to
/// <c>analytics.jsonl</c> in the data folder (one line per event: time and name). Offline by design.
/// </summary>
public sealed class AnalyticsSink : IEngineSystem
{
    public const string FileName = "analytics.jsonl";

    private static readonly Encoding NoBom = new UTF8Encoding(false);

    private readonly GameEngine _engine;
    private readonly List<AnalyticsEvent> _events = new();
    private bool _fileFailed;

    private AnalyticsSink(GameEngine engine) => _engine = engine;

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>Raised after each event is recorded.</summary>
    public event Action<AnalyticsEvent>? Logged;

    public static AnalyticsSink Of(GameEngine engine) => engine.GetSystem<AnalyticsSink>() ?? engine.AddSystem(new AnalyticsSink(engine));

    /// <summary>Records an event by name; a name is required and carries any number inside itself.</summary>
    public void LogEvent(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            _engine.Log.Warning("Analytics: an event without a name was not logged.");
            return;
        }

        var e = new AnalyticsEvent(_engine.Time.UnscaledElapsedPrecise, name, DateTime.UtcNow);
        _events.Add(e);
        Append(e);
        Logged?.Invoke(e);
    }

    /// <summary>How many times an event of exactly this name was logged.</summary>
    public int Count(string name)
    {
        var n = 0;
        foreach (var e in _events)
        {
            if (e.Name == name)
            {
                n++;
            }
        }

        return n;
    }

    private void Append(AnalyticsEvent e)
    {
        if (_engine.DataDirectory == null || _fileFailed)
        {
            return;
        }

        try
        {
            var line = JsonSerializer.Serialize(new Dictionary<string, object> { ["time"] = e.UtcTime.ToString("O"), ["name"] = e.Name });
            File.AppendAllText(Path.Combine(_engine.DataDirectory, FileName), line + "\n", NoBom);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _fileFailed = true;
            _engine.Log.Warning($"Analytics events are kept in memory only: {ex.Message}");
        }
    }
}

/// <summary>One analytics event: the game's unscaled time, its name and the wall-clock time.</summary>
public readonly record struct AnalyticsEvent(double GameTime, string Name, DateTime UtcTime);

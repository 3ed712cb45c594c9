using System.Text.Json;
using System.Text.Json.Nodes;
using Viscera.Engine.Diagnostics;

namespace Viscera.Engine.Storage;

/// <summary>
/// The persistent key-value store: integers and strings by key, kept in a small JSON file that is
/// written atomically (a temporary file, then a rename), so a crash mid-write leaves the old file.
/// A file that cannot be read gives the defaults, a warning, and is moved aside rather than lost.
/// </summary>
public sealed class SettingsStore
{
    private readonly string? _path;
    private readonly Log _log;
    private readonly Dictionary<string, JsonNode?> _values = new();
    private readonly object _gate = new();

    /// <param name="path">The settings file, or null for a store that lives in memory only.</param>
    public SettingsStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        Load();
    }

    public string? FilePath => _path;

    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    public int GetInt(string key, int fallback = 0)
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<int>(out var i)) return i;
            return fallback;
        }
    }

    public string GetString(string key, string fallback = "")
    {
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var n) && n is JsonValue v && v.TryGetValue<string>(out var s)) return s;
            return fallback;
        }
    }

    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));

    public void DeleteKey(string key)
    {
        lock (_gate) _values.Remove(key);
        Save();
    }

    private void Set(string key, JsonNode? node)
    {
        lock (_gate) _values[key] = node;
        Save();
    }

    /// <summary>Writes the file now (every change is written at once).</summary>
    public void Save()
    {
        if (_path == null) return;
        string json;
        lock (_gate)
        {
            var obj = new JsonObject();
            foreach (var (k, v) in _values.OrderBy(p => p.Key, StringComparer.Ordinal)) obj[k] = v?.DeepClone();
            json = obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var tmp = _path + ".tmp";
            using (var f = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(f))
            {
                w.Write(json);
                w.Flush();
                f.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
        }
        catch (Exception ex)
        {
            _log.Warning($"Settings could not be saved to {_path}: {ex.Message}");
        }
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var text = File.ReadAllText(_path);
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("The settings file does not hold an object.");
            foreach (var (k, v) in obj) _values[k] = v?.DeepClone();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            _values.Clear();
            var aside = $"{_path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(_path, aside, overwrite: true);
                _log.Warning($"Settings file {_path} could not be read ({ex.Message}); using defaults. The old file was kept as {aside}.");
            }
            catch (Exception moveEx)
            {
                _log.Warning($"Settings file {_path} could not be read ({ex.Message}) nor moved aside ({moveEx.Message}); using defaults.");
            }
        }
    }
}

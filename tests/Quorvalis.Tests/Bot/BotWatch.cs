using Quorvalis.Engine.Diagnostics;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Tests.Bot;

/// <summary>
/// What fails a run besides a stuck screen: an error or exception the engine logs, an error line in the game's
/// "log.txt" (a failure line is a fixed prefix, " => " and the reason), and a save file that does not decode.
/// Each check names the step that was playing when it found the fault.
/// </summary>
public sealed class BotWatch : IDisposable
{
    private readonly List<string> engineErrors = [];
    private readonly Dictionary<string, DateTime> checkedSaves = [];
    private long logOffset;

    public BotWatch() => Listen();

    /// <summary>Whether a line of the game's log reports a failure.</summary>
    public static bool IsErrorLine(string line) =>
        line.Contains("Error", StringComparison.OrdinalIgnoreCase)
        || line.Contains("Exception", StringComparison.OrdinalIgnoreCase)
        || line.Contains(" => ", StringComparison.Ordinal);

    /// <summary>Lines the game writes by design in a sound run (a missing file it then makes), which do not fail it.</summary>
    public Func<string, bool> Expected { get; set; } = _ => false;

    /// <summary>A new run's log starts afresh: read it from its start; a closed host dropped the engine's listeners.</summary>
    public void NewRun()
    {
        logOffset = 0;
        Listen();
    }

    private void Listen()
    {
        EngineLog.MessageReceived -= OnEngineMessage;
        EngineLog.MessageReceived += OnEngineMessage;
    }

    public void Check(string step, string dataFolder, bool everySave = false)
    {
        lock (engineErrors)
        {
            if (engineErrors.Count > 0)
            {
                string first = engineErrors[0];
                engineErrors.Clear();
                throw new BotFailure(step, "the engine logged " + first);
            }
        }

        CheckLog(step, Path.Combine(dataFolder, LogUtils.LogFileName.TrimStart('/')));
        CheckSaves(step, Path.Combine(dataFolder, "Saves"), everySave);
    }

    public void CheckLog(string step, string logFile)
    {
        if (!File.Exists(logFile))
        {
            return;
        }

        using var stream = new FileStream(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (stream.Length < logOffset)
        {
            logOffset = 0;
        }

        stream.Position = logOffset;
        using var reader = new StreamReader(stream);
        string text = reader.ReadToEnd();
        int end = text.LastIndexOf('\n');
        if (end < 0)
        {
            return;
        }

        logOffset += System.Text.Encoding.UTF8.GetByteCount(text.AsSpan(0, end + 1));
        foreach (string line in text[..end].Split('\n'))
        {
            if (IsErrorLine(line) && !Expected(line))
            {
                throw new BotFailure(step, "the game's log says \"" + line.TrimEnd('\r') + "\"");
            }
        }
    }

    /// <summary>Decodes each save file written since the last check (or every one), with the record it holds.</summary>
    public void CheckSaves(string step, string saveFolder, bool everySave)
    {
        if (!Directory.Exists(saveFolder))
        {
            return;
        }

        foreach (string file in Directory.EnumerateFiles(saveFolder, "*", SearchOption.AllDirectories))
        {
            string name = Path.GetFileName(file);
            if (name.EndsWith(".unreadable", StringComparison.Ordinal))
            {
                throw new BotFailure(step, $"a save was found damaged and set aside: {Path.GetRelativePath(saveFolder, file)}");
            }

            DateTime written = File.GetLastWriteTimeUtc(file);
            if (!everySave && checkedSaves.TryGetValue(file, out DateTime seen) && seen == written)
            {
                continue;
            }

            try
            {
                Decode(name.EndsWith(".bak", StringComparison.Ordinal) ? name[..^4] : name, SaveCodec.ReadFile(file));
            }
            catch (Exception e) when (e is FormatException or InvalidDataException or System.Text.Json.JsonException or IOException)
            {
                throw new BotFailure(step, $"the save {Path.GetRelativePath(saveFolder, file)} does not decode: {e.Message}", e);
            }

            checkedSaves[file] = written;
        }
    }

    private static void Decode(string name, string text)
    {
        switch (name)
        {
            case "ConfigData.dat":
                SaveCodec.Decode<ConfigData>(text.Trim());
                break;
            case "GameData.dat":
                SaveCodec.Decode<GameData>(text.Trim());
                break;
            case "ActualCountryInfo.dat":
                SaveCodec.Decode<CountryInfo>(text.Trim());
                break;
            case "CountriesPlayedInfo.dat":
                foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                {
                    SaveCodec.Decode<CountryInfo>(line);
                }

                break;
            case PersonalBestsFile.FileName:
                SaveCodec.Decode<PersonalBestsData>(text.Trim());
                break;
            default:
                if (name.StartsWith("DifferenceInfo_", StringComparison.Ordinal) && name.EndsWith(".dat", StringComparison.Ordinal))
                {
                    SaveCodec.Decode<LevelInfo>(text.Trim());
                }

                break;
        }
    }

    public void Dispose() => EngineLog.MessageReceived -= OnEngineMessage;

    private void OnEngineMessage(string condition, string stackTrace, LogType type)
    {
        if (type is LogType.Error or LogType.Exception)
        {
            lock (engineErrors)
            {
                engineErrors.Add($"{type}: {condition}");
            }
        }
    }
}

using Quorvalis.Engine.Platform;
using Quorvalis.Engine.Storage;
using Quorvalis.Persistence;
using Quorvalis.Records;

namespace Quorvalis.Tests.Support;

/// <summary>A save store on a fresh data folder, with its own log, preferences and a clock the test holds.</summary>
public sealed class SaveFixture : IDisposable
{
    private readonly TempFolder folder = new();

    public SaveFixture()
    {
        Log = new DiagnosticLog(folder.Path);
        Clock = new ManualClock(DiagnosticLog.Start);
        Preferences = new PreferenceStore(folder.Path);
        Store = NewStore();
    }

    public string DataPath => folder.Path;

    public string SaveFolder => folder.Path + "/Saves/";

    public DiagnosticLog Log { get; }

    public ManualClock Clock { get; }

    public PreferenceStore Preferences { get; }

    /// <summary>The progress record the store treats as the game's live one.</summary>
    public GameData? Progress { get; set; }

    public SaveManager Store { get; private set; }

    /// <summary>A new store on the same folder, as the next run of the game makes.</summary>
    public SaveManager NewStore() => Store = new SaveManager(folder.Path, Clock, Preferences, () => Progress);

    public string SaveFile(string relative) => SaveFolder + relative;

    public void WriteSave(string relative, string text) => SavedProgress.WriteFile(SaveFolder, relative, text);

    public void WriteSaveBytes(string relative, byte[] bytes) => SavedProgress.WriteFileBytes(SaveFolder, relative, bytes);

    public void Dispose()
    {
        Log.Dispose();
        folder.Dispose();
    }
}

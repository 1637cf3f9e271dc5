using Quorvalis.Persistence;

namespace Quorvalis.Tests.Support;

/// <summary>Reads the game's own log file in a data folder.</summary>
public static class GameLog
{
    /// <summary>The log's lines, none while the game has written no log.</summary>
    public static string[] Lines(string dataPath)
    {
        string path = dataPath + LogUtils.LogFileName;
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}

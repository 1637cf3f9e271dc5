namespace Quorvalis.Persistence;

/// <summary>
/// The writer the save files made from now on hand their writes to: the immediate one unless the program installs a
/// background one for its run (the window's frames must not wait for the disk; tests and tools keep writing at once).
/// </summary>
public static class SaveWriters
{
    private static volatile ISaveWriter current = ImmediateSaveWriter.Instance;

    public static ISaveWriter Current
    {
        get => current;
        set => current = value ?? ImmediateSaveWriter.Instance;
    }
}

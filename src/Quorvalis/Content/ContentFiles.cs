namespace Quorvalis.Content;

/// <summary>The file system the content reader reads from: the disk, or for a while the one a test hands in.</summary>
public static class ContentFiles
{
    public static IContentFiles Current { get; private set; } = DiskContentFiles.Instance;

    /// <summary>Reads through the given file system until the returned scope is disposed.</summary>
    public static IDisposable Use(IContentFiles files)
    {
        ArgumentNullException.ThrowIfNull(files);
        IContentFiles previous = Current;
        Current = files;
        return new Scope(() => Current = previous);
    }

    /// <summary>Back to the disk (a host that ends calls this).</summary>
    public static void Reset() => Current = DiskContentFiles.Instance;

    private sealed class Scope(Action restore) : IDisposable
    {
        private Action? restore = restore;

        public void Dispose()
        {
            restore?.Invoke();
            restore = null;
        }
    }
}

namespace Quorvalis.ContentBuilder.Cli;

/// <summary>
/// A one-line progress bar, redrawn in place as work items finish (safe to call from many threads). When the console
/// is a pipe (the program's build reads it line by line), it writes a line at every tenth instead.
/// </summary>
public sealed class ProgressBar(TextWriter console, int total, string label)
{
    private const int Width = 40;
    private readonly Lock gate = new();
    private readonly bool inPlace = !(ReferenceEquals(console, Console.Out) && Console.IsOutputRedirected);
    private int done;
    private int shown = -1;

    public void Step()
    {
        lock (gate)
        {
            done++;
            if (!inPlace)
            {
                WriteTenth();
                return;
            }

            var filled = total == 0 ? Width : done * Width / total;
            if (filled == shown && done != total)
            {
                return;
            }

            shown = filled;
            console.Write($"\r[{new string('#', filled)}{new string('.', Width - filled)}] {done}/{total} {label}");
        }
    }

    public void Finish()
    {
        lock (gate)
        {
            if (inPlace)
            {
                console.WriteLine();
            }
        }
    }

    private void WriteTenth()
    {
        var tenth = total == 0 ? 10 : done * 10 / total;
        if (tenth != shown)
        {
            shown = tenth;
            console.WriteLine($"  {done}/{total} {label}");
        }
    }
}

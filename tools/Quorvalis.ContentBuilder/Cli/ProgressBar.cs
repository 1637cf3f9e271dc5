namespace Quorvalis.ContentBuilder.Cli;

/// <summary>A one-line progress bar, redrawn in place as work items finish (safe to call from many threads).</summary>
public sealed class ProgressBar(TextWriter console, int total, string label)
{
    private const int Width = 40;
    private readonly Lock gate = new();
    private int done;
    private int shown = -1;

    public void Step()
    {
        lock (gate)
        {
            done++;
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
            console.WriteLine();
        }
    }
}

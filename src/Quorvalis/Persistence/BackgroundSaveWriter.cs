using System.Globalization;
using Quorvalis.Engine.Diagnostics;

namespace Quorvalis.Persistence;

/// <summary>
/// Writes the save files on a thread of its own, one at a time, in the order they were asked for, so a frame that
/// saves never waits for a flush to the device. A file asked for again before its queued write began is written once,
/// with the newest text, where the first request stood: the writes of one file never change order, and each reaches
/// the disk whole through the store's usual path. Until a write is on the disk its text is what a read of the file
/// sees. Disposing waits (bounded) for the queue to empty.
/// </summary>
public sealed class BackgroundSaveWriter : ISaveWriter, IDisposable
{
    public static readonly TimeSpan DefaultDrainLimit = TimeSpan.FromSeconds(30);

    // A monitor rather than a Lock: the thread and the drain wait on it for each other.
    private readonly object gate = new();
    private readonly Queue<string> order = new();
    private readonly Dictionary<string, Job> queued = new(StringComparer.Ordinal);
    private readonly Thread thread;

    // Set while nothing is queued or being written: what a drain waits for.
    private readonly ManualResetEventSlim idle = new(initialState: true);
    private readonly TimeSpan drainLimit;
    private (string File, string Text)? writing;
    private bool stopping;
    private bool stopped;

    public BackgroundSaveWriter(TimeSpan? drainLimit = null)
    {
        this.drainLimit = drainLimit ?? DefaultDrainLimit;

        // A background thread: a write stuck on a dead disk cannot keep the program from ending once the wait is over.
        thread = new Thread(Run) { IsBackground = true, Name = "Save writer" };
        thread.Start();
    }

    /// <summary>How many writes are queued or being written.</summary>
    public int Unfinished
    {
        get
        {
            lock (gate)
            {
                return queued.Count + (writing is null ? 0 : 1);
            }
        }
    }

    public void Write(string file, string text, Action<string, string> put, Action<Exception>? failedLater)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(put);
        lock (gate)
        {
            if (!stopped)
            {
                if (!queued.ContainsKey(file))
                {
                    order.Enqueue(file);
                }

                queued[file] = new Job(text, put, failedLater);
                idle.Reset();
                Monitor.PulseAll(gate);
                return;
            }
        }

        // Past the end of the run (the queue is empty and its thread gone): written at once, still in order.
        WriteOne(file, new Job(text, put, failedLater));
    }

    public bool TryGetUnwritten(string file, out string text)
    {
        lock (gate)
        {
            if (queued.TryGetValue(file, out Job? job))
            {
                text = job.Text;
                return true;
            }

            if (writing is { } current && string.Equals(current.File, file, StringComparison.Ordinal))
            {
                text = current.Text;
                return true;
            }
        }

        text = string.Empty;
        return false;
    }

    /// <summary>Waits until every write asked for so far is done; false when the limit passed first.</summary>
    public bool Drain(TimeSpan limit) => idle.Wait(limit);

    /// <summary>
    /// Waits for the queue to empty (within the limit, else says so in the log) and ends the thread; a write asked for
    /// after that is written at once.
    /// </summary>
    public void Dispose()
    {
        bool drained = Drain(drainLimit);
        if (!drained)
        {
            string line = string.Create(CultureInfo.InvariantCulture,
                $"SaveWriter => Stopped waiting after {drainLimit.TotalSeconds:0} s with {Unfinished} save files not yet written");
            LogUtils.Instance.AddLog(line);
            EngineLog.Console(line);
        }

        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }

        if (drained)
        {
            _ = thread.Join(drainLimit);
        }
    }

    private void Run()
    {
        while (true)
        {
            string file;
            Job job;
            lock (gate)
            {
                while (order.Count == 0)
                {
                    if (stopping)
                    {
                        stopped = true;
                        return;
                    }

                    Monitor.Wait(gate);
                }

                file = order.Dequeue();
                job = queued[file];
                queued.Remove(file);
                writing = (file, job.Text);
            }

            WriteOne(file, job);
            lock (gate)
            {
                writing = null;
                if (queued.Count == 0)
                {
                    idle.Set();
                }
            }
        }
    }

    private static void WriteOne(string file, Job job)
    {
        try
        {
            job.Put(file, job.Text);
        }
        catch (Exception e)
        {
            try
            {
                job.FailedLater?.Invoke(e);
            }
            catch (Exception reportFailure)
            {
                // The thread must outlive a report that fails: the other files still need writing.
                EngineLog.Console("SaveWriter => " + reportFailure.Message);
            }
        }
    }

    private sealed record Job(string Text, Action<string, string> Put, Action<Exception>? FailedLater);
}

using System.Diagnostics;

namespace Quorvalis.ContentBuilder.Build;

/// <summary>
/// Runs a whole content build into a fresh folder beside the target and swaps it in only when every stage
/// succeeded, so a failed or interrupted build never leaves half-written content behind. The stages write folders of
/// their own, so they run side by side: the levels in front with their progress shown, the others meanwhile, their
/// lines printed after in stage order.
/// </summary>
public static class ContentBuild
{
    public static void Run(string contentRoot, ContentBuildSettings settings, IReadOnlyList<IContentStage> stages, TextWriter console)
    {
        var target = Path.GetFullPath(contentRoot);
        var staging = target.TrimEnd(Path.DirectorySeparatorChar) + ".building";
        if (Directory.Exists(staging))
        {
            Directory.Delete(staging, recursive: true);
        }

        Directory.CreateDirectory(staging);
        try
        {
            var context = settings.ContextFor(staging, console);
            var total = Stopwatch.StartNew();
            var front = stages.FirstOrDefault(s => s.Name == ForegroundStage);
            var behind = stages.Where(s => s != front).Select(s => (Stage: s, Lines: new StringWriter())).ToList();
            var running = behind.Select(b => Task.Run(() => RunStage(b.Stage, new BuildContext
            {
                ContentRoot = context.ContentRoot,
                Countries = context.Countries,
                LevelsPerCountry = context.LevelsPerCountry,
                Seed = context.Seed,
                Console = b.Lines,
            }))).ToArray();
            Exception? failure = null;
            if (front is not null)
            {
                try
                {
                    RunStage(front, context);
                }
                catch (Exception exception)
                {
                    failure = exception;
                }
            }

            try
            {
                Task.WaitAll(running);
            }
            catch (AggregateException exception)
            {
                failure ??= exception.InnerExceptions[0];
            }

            foreach (var (_, lines) in behind)
            {
                console.Write(lines.ToString());
            }

            if (failure is not null)
            {
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(failure).Throw();
            }

            File.WriteAllText(Path.Combine(staging, ContentBuildSettings.StampFileName), settings.Stamp(stages));
            Replace(target, staging);
            console.WriteLine($"Content built into {target} in {total.Elapsed.TotalSeconds:0.0} s.");
        }
        catch
        {
            TryDelete(staging);
            throw;
        }
    }

    /// <summary>The stage whose progress the console shows while it runs; it takes longest.</summary>
    private const string ForegroundStage = "levels";

    private static void RunStage(IContentStage stage, BuildContext context)
    {
        var watch = Stopwatch.StartNew();
        context.Console.WriteLine($"Building {stage.Name}...");
        stage.Build(context);
        context.Console.WriteLine($"  {stage.Name} done in {watch.Elapsed.TotalSeconds:0.0} s");
    }

    private static void Replace(string target, string staging)
    {
        var old = target.TrimEnd(Path.DirectorySeparatorChar) + ".old";
        TryDelete(old);
        if (Directory.Exists(target))
        {
            Directory.Move(target, old);
        }

        Directory.Move(staging, target);
        TryDelete(old);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (IOException)
        {
            // A leftover folder does no harm; the next build clears it.
        }
        catch (UnauthorizedAccessException)
        {
            // Same as above.
        }
    }
}

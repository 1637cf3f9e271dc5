using System.Diagnostics;

namespace Quorvalis.ContentBuilder.Build;

/// <summary>
/// Runs a whole content build into a fresh folder beside the target and swaps it in only when every stage
/// succeeded, so a failed or interrupted build never leaves half-written content behind.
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
            foreach (var stage in stages)
            {
                var watch = Stopwatch.StartNew();
                console.WriteLine($"Building {stage.Name}...");
                stage.Build(context);
                console.WriteLine($"  {stage.Name} done in {watch.Elapsed.TotalSeconds:0.0} s");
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

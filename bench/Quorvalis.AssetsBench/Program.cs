using System.Diagnostics;
using Quorvalis.ContentBuilder.Audio;
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Catalogue;
using Quorvalis.ContentBuilder.Flags;
using Quorvalis.ContentBuilder.Highlights;
using Quorvalis.ContentBuilder.WorldMap;

// Times the asset stages of a content build (flags, highlights, sounds, world map) into a scratch folder.
// Run: dotnet run -c Release --project bench/Quorvalis.AssetsBench [rounds]
int rounds = args.Length > 0 ? int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 3;
string root = Path.Combine(Path.GetTempPath(), "quorvalis-assets-bench");
IContentStage[] stages = [new FlagStage(), new HighlightStage(), new AudioStage(), new WorldMapStage()];
var context = new BuildContext { ContentRoot = root, Countries = CountryCatalogue.Countries };
foreach (var stage in stages)
{
    stage.Build(context); // warm-up: JIT and native library loading
    var times = new List<double>();
    for (int i = 0; i < rounds; i++)
    {
        var watch = Stopwatch.StartNew();
        stage.Build(context);
        times.Add(watch.Elapsed.TotalMilliseconds);
    }

    times.Sort();
    Console.WriteLine($"{stage.Name,-12} median {times[times.Count / 2],8:0} ms   best {times[0],8:0} ms   ({rounds} rounds)");
}

Directory.Delete(root, recursive: true);

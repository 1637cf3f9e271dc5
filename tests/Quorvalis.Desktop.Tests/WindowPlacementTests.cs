using Quorvalis.Desktop.Window;
using Quorvalis.Engine.Storage;

namespace Quorvalis.Desktop.Tests;

public sealed class WindowPlacementTests : IDisposable
{
    private static readonly MonitorArea[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, -200, 1080, 1920)];

    private readonly string folder = Directory.CreateTempSubdirectory("quorvalis-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(100, 50, 540, 960, true)] // on the first monitor
    [InlineData(2000, -150, 700, 1200, true)] // on the second, above the first one's top
    [InlineData(-440, 50, 540, 960, true)] // mostly off the left edge, its right end still graspable
    [InlineData(-480, 50, 540, 960, false)] // only 60 pixels left on screen
    [InlineData(5000, 50, 540, 960, false)] // right of every monitor
    [InlineData(100, -60, 540, 960, false)] // its title bar above the first monitor
    [InlineData(100, 1060, 540, 960, false)] // below the first monitor but for 20 pixels
    [InlineData(100, 50, 269, 960, false)] // too narrow
    [InlineData(100, 50, 540, 120, false)] // too low
    public void A_kept_place_is_used_only_on_a_monitor_and_at_a_usable_size(int x, int y, int width, int height, bool kept)
    {
        var saved = new WindowPlacement(x, y, width, height, Fullscreen: true);

        var placement = WindowPlacement.Resolve(saved, TwoMonitors, 540, 960);

        Assert.Equal(kept ? saved : new WindowPlacement(690, 60, 540, 960, Fullscreen: true), placement);
    }

    [Fact]
    public void The_placement_survives_a_new_store_and_is_written_only_when_it_changes()
    {
        var placement = new WindowPlacement(-20, 35, 800, 900, Fullscreen: true);
        var store = new PreferenceStore(folder);
        Assert.Null(WindowPlacement.Load(store));

        placement.Save(store);
        Assert.Equal(placement, WindowPlacement.Load(new PreferenceStore(folder)));

        string path = Path.Combine(folder, PreferenceStore.FileName);
        File.SetLastWriteTimeUtc(path, new DateTime(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        placement.Save(store);
        Assert.Equal(2020, File.GetLastWriteTimeUtc(path).Year);

        (placement with { Fullscreen = false }).Save(store);
        Assert.NotEqual(2020, File.GetLastWriteTimeUtc(path).Year);
    }

    [Fact]
    public void Part_of_a_placement_is_no_placement()
    {
        var store = new PreferenceStore(folder);
        store.SetInts([("WindowX", 10), ("WindowY", 10), ("WindowWidth", 800)]);

        Assert.Null(WindowPlacement.Load(store));
    }
}

using System.Text;

namespace Quorvalis.Tests.Support;

/// <summary>A small content root: continent lists, coordinate files and pictures, written by the test.</summary>
public sealed class GameContent : IDisposable
{
    /// <summary>The sound resources the game loads.</summary>
    public static readonly string[] SoundResources =
    [
        "Sounds/Effects/clicked", "Sounds/Effects/airplane", "Sounds/Effects/correct", "Sounds/Effects/error", "Sounds/Effects/win",
        "Sounds/Effects/lose", "Sounds/Effects/hint", "Sounds/Effects/clock", "Sounds/Backgrounds/Acoustic Guitar - Sleepy",
        "Sounds/Backgrounds/Beautiful Ambient Melody", "Sounds/Backgrounds/Fairytale",
    ];

    private readonly TempFolder folder = new();

    public string Root => folder.Path;

    /// <summary>The tutorial and two countries of Europa ("ES" with 4 levels, "PT" with 6), each with a full coordinate file.</summary>
    public static GameContent Standard()
    {
        var content = new GameContent();
        content.Continent("Demo", "DM - Demo - 1");
        content.Continent("Europa", "# Europa", "ES - España - 4", "", "PT - Portugal - 6");
        content.Coordinates("Demo", "DM", 1);
        content.Coordinates("Europa", "ES", 4);
        content.Coordinates("Europa", "PT", 6);
        return content;
    }

    public void Continent(string continent, params string[] lines) =>
        folder.Write($"Countries/{continent}/{continent.ToLowerInvariant()}.txt", string.Join("\n", lines) + "\n");

    public void Coordinates(string continent, string code, int levels) =>
        folder.Write($"Countries/{continent}/{code}/coords.txt", CoordinateText(levels));

    /// <summary>A country with its coordinate file, its flag and both pictures of each of its levels.</summary>
    public void PlayableCountry(string continent, string code, int levels, string coordinates)
    {
        Write($"Countries/{continent}/{code}/coords.txt", coordinates);
        WriteBytes($"Countries/{continent}/{code}.png", Png(24, 16, 200));
        for (int level = 1; level <= levels; level++)
        {
            WriteBytes($"Countries/{continent}/{code}/{level}a.jpg", Png(48, 30, 120));
            WriteBytes($"Countries/{continent}/{code}/{level}b.jpg", Png(48, 30, 130));
        }
    }

    /// <summary>The sound resources the game loads, as empty files so the recording backend knows them.</summary>
    public void Sounds()
    {
        foreach (string sound in SoundResources)
        {
            WriteBytes(sound + ".wav", []);
        }
    }

    public void Write(string relative, string text) => folder.Write(relative, text);

    public void WriteBytes(string relative, byte[] bytes) => folder.WriteBytes(relative, bytes);

    /// <summary>Puts a folder where the content file was.</summary>
    public void ReplaceWithFolder(string relative)
    {
        string file = folder.File(relative);
        File.Delete(file);
        Directory.CreateDirectory(file);
    }

    /// <summary>The shipped layout: "#1", ten difference lines, "#", then an empty line and "#n" before the next level.</summary>
    public static string CoordinateText(int levels, bool finalLineEnd = true)
    {
        var text = new StringBuilder();
        for (int level = 1; level <= levels; level++)
        {
            text.Append(level == 1 ? "#1\n" : $"\n#{level}\n");
            for (int id = 1; id <= 5; id++)
            {
                text.Append($"{level:00}a{id}={Spot(level, id, 'a')}\n");
                text.Append($"{level:00}b{id}={(id == 5 ? "espejo" : Spot(level, id, 'b'))}\n");
            }

            text.Append('#');
            if (level < levels || finalLineEnd)
            {
                text.Append('\n');
            }
        }

        return text.ToString();
    }

    /// <summary>The position the standard coordinate text gives a difference.</summary>
    public static string Spot(int level, int id, char picture) => $"{(level * 10) + id};{(picture == 'a' ? 100 : 200) + id}";

    /// <summary>A tiny valid PNG of one colour (the picture decoder reads PNG whatever the file's name says).</summary>
    public static byte[] Png(int width, int height, byte shade) => FixturePng.Encode(width, height, (_, _) => (shade, shade, shade));

    public void Dispose() => folder.Dispose();
}

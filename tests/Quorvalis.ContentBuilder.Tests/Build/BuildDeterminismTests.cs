/*
 * Runs the whole content build twice with equal settings into sibling folders and compares a hash
 * of each file, so any clock, unordered set or unseeded random number that reaches the output
 * shows up as a difference.
 */
using System.Security.Cryptography;
using Quorvalis.ContentBuilder.Build;
using Quorvalis.ContentBuilder.Tests.Support;

namespace Quorvalis.ContentBuilder.Tests.Build;

public class BuildDeterminismTests
{
    [Fact]
    public void Two_builds_from_the_same_seed_write_the_same_bytes()
    {
        using var folder = new TempFolder();
        var settings = new ContentBuildSettings { LevelsPerCountry = 3, CountryCodes = ["NO", "KE", "MX"] };
        var first = Path.Combine(folder.Path, "first");
        var second = Path.Combine(folder.Path, "second");

        ContentBuild.Run(first, settings, ContentStages.All, TextWriter.Null);
        ContentBuild.Run(second, settings, ContentStages.All, TextWriter.Null);

        var a = Hashes(first);
        var b = Hashes(second);
        // Two empty folders would also be equal, so a minimum number of files is asked for first.
        Assert.True(a.Count > 40, $"only {a.Count} files were built");
        Assert.Equal(a, b);
    }

    /// <summary>
    /// Keys are paths relative to the root, which lets files of the two folders match; a missing or
    /// extra file fails the comparison as well.
    /// </summary>
    private static SortedDictionary<string, string> Hashes(string root) =>
        new(Directory.GetFiles(root, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(root, f), f => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(f)))), StringComparer.Ordinal);
}

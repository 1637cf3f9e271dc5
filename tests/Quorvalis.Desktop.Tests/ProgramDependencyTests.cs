/*
 * Checks both the references compiled into the program's assembly and its deps.json, since a
 * library can be listed there without any code using it.
 */
namespace Quorvalis.Desktop.Tests;

/// <summary>The program ships without the content builder: its content is built when the program is built.</summary>
public sealed class ProgramDependencyTests
{
    [Theory]
    [InlineData("Quorvalis.ContentBuilder")]
    [InlineData("SkiaSharp")]
    public void The_program_neither_references_nor_lists_the_content_builders_libraries(string library)
    {
        var references = typeof(Program).Assembly.GetReferencedAssemblies().Select(name => name.Name ?? string.Empty);
        Assert.DoesNotContain(references, name => name.StartsWith(library, StringComparison.OrdinalIgnoreCase));

        string deps = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Quorvalis.Desktop.deps.json"));
        // Finding a library known to belong there shows that the file really lists dependencies;
        // otherwise the absence checked next would prove nothing.
        Assert.True(deps.Contains("Raylib-cs", StringComparison.Ordinal), "the program's dependency list should name its own libraries");
        Assert.DoesNotContain(library, deps, StringComparison.OrdinalIgnoreCase);
    }
}

namespace Quorvalis.ContentBuilder;

internal static class Program
{
    private static int Main() => 0;
}

/*
 * Gives the start-up scene's object names as constants, which the compiler copies into their
 * users, so other assemblies need rebuilding after a change.
 */
namespace Quorvalis.Shell;

/// <summary>Names of the start-up scene's objects.</summary>
public static class InitNames
{
    public const string InitScript = "InitScript";
    public const string Title = "InitTitle";
    public const string VersionText = "VersionText";
    public const string ConsentPanel = "ConsentPanel";
    public const string ConsentYesButton = "ConsentYesButton";
    public const string ConsentNoButton = "ConsentNoButton";
}

using Quorvalis.Persistence;

namespace Quorvalis.Core;

/// <summary>
/// Where the rooms below the shell find the scene navigator. The shell's scene manager registers itself when it
/// wakes; asking when none is registered writes the same line as asking the scene manager itself.
/// </summary>
public static class SceneNavigation
{
    private static ISceneNavigator? navigator;

    /// <summary>The registered navigator; when there is none, a line in the diagnostic log and null.</summary>
    public static ISceneNavigator? Navigator
    {
        get
        {
            if (navigator is { IsDestroyed: false } registered)
            {
                return registered;
            }

            LogUtils.Instance.AddLog("Error: MySceneManager is null!");
            return null;
        }
    }

    public static void Register(ISceneNavigator registered) => navigator = registered;

    /// <summary>Forgets whatever navigator is registered (its host has closed).</summary>
    internal static void Forget() => navigator = null;

    /// <summary>Forgets the navigator if it is still the registered one.</summary>
    public static void Unregister(ISceneNavigator leaving)
    {
        if (ReferenceEquals(navigator, leaving))
        {
            navigator = null;
        }
    }
}

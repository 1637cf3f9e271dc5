/*
 * Registers two scenes under one name and checks that the second is refused while the first can
 * still be loaded.
 */
using Quorvalis.Engine.Hosting;
using Quorvalis.Engine.Scenes;

namespace Quorvalis.Engine.Tests.Scenes;

public sealed class SceneRegistryTests
{
    [Fact]
    public void ASecondSceneUnderATakenNameIsRefusedAndTheFirstStays()
    {
        using var host = HeadlessHost.Create(Path.GetTempPath());
        host.Scenes.Register("Menu", _ => new GameObject("RealMenu"));

        var refused = Assert.Throws<InvalidOperationException>(() => host.Scenes.Register("Menu", _ => new GameObject("StandIn")));
        // Each builder makes an object with a name of its own, so the loaded scene shows which one
        // the registry kept.
        host.LoadSceneNow("Menu");

        Assert.Equal("Scene 'Menu' is already registered", refused.Message);
        Assert.NotNull(GameObject.Find("RealMenu"));
        Assert.Null(GameObject.Find("StandIn"));
    }
}

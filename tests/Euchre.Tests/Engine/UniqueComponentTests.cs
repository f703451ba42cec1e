/*
 * Checks that a UniqueComponent type keeps one live instance in a world: a duplicate goes away
 * while the first survives a scene reload, and destroying the holder lets a new one take its
 * place. Manager counts its AwakeUnique calls, which shows whether an instance was really woken.
 */
using Engine;

namespace Euchre.Tests.Engine;

public class UniqueComponentTests
{
    private sealed class Manager : UniqueComponent<Manager>
    {
        public int Wakes;

        protected override void AwakeUnique() => Wakes++;
    }

    [Fact]
    public void ASecondInstanceDestroysItselfAndTheFirstSurvivesSceneLoads()
    {
        using var world = TestWorld.Create();
        world.Scenes.Register(new SceneBuilder(0, "Menu", _ => world.CreateObject("manager").AddComponent<Manager>()));
        world.Scenes.LoadScene(0);
        var first = Manager.InstanceIn(world);

        // The builder runs again here and adds a second Manager, so the count of one below proves
        // that the duplicate went.
        world.Scenes.LoadScene(0);
        world.Frame();

        Assert.NotNull(first);
        Assert.Same(first, Manager.InstanceIn(world));
        Assert.False(first.IsDestroyed);
        Assert.Equal(1, first.Wakes);
        Assert.Equal(world.Scenes.PersistentScene, first.SceneObject.Scene);
        var managers = new List<Manager>();
        world.FindObjectsOfType(managers);
        Assert.Single(managers);
    }

    [Fact]
    public void DestroyingTheInstanceLetsANewOneTakeOver()
    {
        using var world = TestWorld.Create();
        var first = world.CreateObject("a").AddComponent<Manager>();
        world.Destroy(first.SceneObject);

        var second = world.CreateObject("b").AddComponent<Manager>();

        Assert.Same(second, Manager.InstanceIn(world));
        Assert.Equal(1, second.Wakes);
    }
}

/*
 * Checks that ServiceRegistry runs a factory only when no service of that type is present, and
 * otherwise returns the stored instance.
 */
namespace Trifecta.Platform.Tests.core;

public class ServiceRegistryTests
{
    [Fact]
    public void GetOrAdd_makes_a_missing_service_once_and_keeps_a_registered_one()
    {
        var services = new ServiceRegistry();
        int made = 0;
        var first = services.GetOrAdd(() => { made++; return new List<int>(); });
        // This factory raises the same counter, so a total of 1 shows that it was not run.
        var again = services.GetOrAdd(() => { made++; return new List<int>(); });
        Assert.Same(first, again);
        Assert.Same(first, services.Get<List<int>>());
        Assert.Equal(1, made);

        var set = new Queue<int>();
        services.Set(set);
        Assert.Same(set, services.GetOrAdd(() => new Queue<int>()));
    }
}

/*
 * Checks that StoreKeys.Indexed and its three helpers build the same key, a prefix followed by an
 * unpadded index, with 0 written out too.
 */
using Trifecta.Game.Shell;
using Trifecta.Game.Shell.Save;

namespace Trifecta.Game.Tests.Shell.Save;

public class StoreKeysTests
{
    [Theory]
    [InlineData("lock_Cars", 0, "lock_Cars0")]
    [InlineData("lock_Cars", 10, "lock_Cars10")]
    [InlineData("Stadiummm", 3, "Stadiummm3")]
    [InlineData("Modes", 2, "Modes2")]
    public void Indexed_keys_are_the_prefix_and_the_plain_decimal_index(string prefix, int index, string key)
    {
        Assert.Equal(key, StoreKeys.Indexed(prefix, index));
        // Any unlisted prefix falls to Mode, so a new prefix needs its own arm.
        var byHelper = prefix switch { "lock_Cars" => StoreKeys.LockCar(index), "Stadiummm" => StoreKeys.Stadium(index), _ => StoreKeys.Mode(index) };
        Assert.Equal(key, byHelper);
    }
}

/*
 * Checks that a touch screen is recognised from the text in which Linux lists its input devices.
 * The constants are single device blocks, each ending in a blank line, so they can be joined into
 * longer listings.
 */
using Trifecta.Platform.Hosting;

namespace Trifecta.Platform.Tests.host;

public class TouchScreenProbeTests
{
    /// <summary>
    /// This block has no ABS line at all, so it offers no positions.
    /// </summary>
    private const string Keyboard = "I: Bus=0011 Vendor=0001 Product=0001 Version=ab41\nN: Name=\"AT Translated Set 2 keyboard\"\nB: PROP=0\nB: EV=120013\nB: KEY=402000000 3803078f800d001 feffffdfffefffff fffffffffffffffe\n\n";
    // A touchpad reports multi-touch positions too, but as a pointer (and button pad), not on a screen.
    private const string Touchpad = "I: Bus=0018 Vendor=06cb Product=7e7e Version=0100\nN: Name=\"SYNA7DB5:01 06CB:7E7E Touchpad\"\nB: PROP=5\nB: EV=1b\nB: ABS=2e0800000000003\n\n";
    /// <summary>
    /// The touchpad has an ABS line too; the PROP value, 2 here and 5 there, is what sets the two
    /// apart.
    /// </summary>
    private const string Screen = "I: Bus=0018 Vendor=04f3 Product=2494 Version=0100\nN: Name=\"ELAN Touchscreen\"\nB: PROP=2\nB: EV=1b\nB: ABS=3273800000000003\n\n";

    /// <summary>
    /// The mixed listing needs each block judged by itself, and unreadable or empty values count as
    /// no touch screen.
    /// </summary>
    [Theory]
    [InlineData(Keyboard + Touchpad, false)]
    [InlineData(Keyboard + Screen + Touchpad, true)]
    [InlineData(Screen, true)]
    [InlineData("", false)]
    [InlineData("garbage\nB: PROP=zz\nB: ABS=\n", false)]
    public void A_touch_screen_is_a_direct_device_with_multi_touch_positions(string devices, bool found) =>
        Assert.Equal(found, TouchScreenProbe.AnyTouchScreen(devices));
}

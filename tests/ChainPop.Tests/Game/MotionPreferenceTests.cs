/*
 * Checks that a stored choice outranks the system's wish for reduced motion: 0 keeps motion
 * although the system asks, 1 reduces it although it does not.
 */
using ChainPop.Engine.Core;
using ChainPop.Engine.Devices;
using ChainPop.Engine.Storage;
using ChainPop.Game;
using ChainPop.Hosting;
using ChainPop.Presentation;

namespace ChainPop.Tests.Game;

public sealed class MotionPreferenceTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    public void ReduceMotion_FollowsTheSystemUntilThePlayerChooses(int? stored, bool systemAsks, bool reduced)
    {
        var settings = new SettingsStore();
        // Without a choice the key stays unset, since a stored 0 already counts as one.
        if (stored is { } choice)
        {
            settings.SetInt(MotionPreference.Key, choice);
        }

        var device = DeviceServices.Headless(ChainPopGame.App) with { PrefersReducedMotion = systemAsks };
        var world = new World(HeadlessServices.Create(settings, device: device));

        Assert.Equal(reduced, MotionPreference.Of(world).ReduceMotion);
    }
}

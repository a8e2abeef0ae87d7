/*
 * Checks when drawing is judged to be done in software, from two environment variables and the X
 * server's answer on direct rendering, all passed in.
 */
using ChainPop.Desktop.Rendering;

namespace ChainPop.Desktop.Tests.Rendering;

public sealed class SoftwareRasteriserTests
{
    /// <summary>
    /// Any one sign is enough: a variable that is switched on, a software driver's name, or a plain
    /// false from the server. An empty variable does not count as on, and null from the server is
    /// no sign.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, false)]
    [InlineData(null, null, null, false)] // nothing to ask: multisampling stays
    [InlineData(null, null, false, true)]
    [InlineData("1", null, true, true)]
    [InlineData("true", null, true, true)]
    [InlineData("0", null, true, false)]
    [InlineData("false", null, true, false)]
    [InlineData("", null, false, true)]
    [InlineData(null, "llvmpipe", true, true)]
    [InlineData(null, "softpipe", null, true)]
    [InlineData(null, "radeonsi", true, false)]
    public void Decide_FromTheEnvironmentAndTheXServer(string? alwaysSoftware, string? galliumDriver, bool? directRendering, bool software)
    {
        var environment = new Dictionary<string, string?> { ["LIBGL_ALWAYS_SOFTWARE"] = alwaysSoftware, ["GALLIUM_DRIVER"] = galliumDriver };

        var decided = SoftwareRasteriser.Decide(name => environment.GetValueOrDefault(name), directRendering, out var why);

        Assert.Equal(software, decided);
        // The reason is filled in exactly when the answer is yes.
        Assert.Equal(software, why.Length > 0);
    }
}

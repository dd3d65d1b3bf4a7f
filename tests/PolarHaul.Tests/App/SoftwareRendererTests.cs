/*
 * Tests how software drawing is recognised from two environment variables, the platform and
 * whether a render node exists. The variables and the node check are passed in as functions, so no
 * real environment or device is read. A second test checks that an explicit antialiasing choice is
 * kept.
 */
using PolarHaul.Engine.Raylib;
using Xunit;

namespace PolarHaul.Tests.App;

public class SoftwareRendererTests
{
    /// <summary>
    /// LIBGL_ALWAYS_SOFTWARE decides even with linux false, as in the "true" row. A missing render
    /// node counts on Linux alone, as the last two rows show.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, true, false)]
    [InlineData("1", null, true, true, true)]
    [InlineData("true", null, false, true, true)]
    [InlineData("0", null, true, true, false)]
    [InlineData("false", null, true, true, false)]
    [InlineData("", null, true, true, false)]
    [InlineData(null, "llvmpipe", true, true, true)]
    [InlineData(null, "iris", true, true, false)]
    [InlineData(null, null, true, false, true)]
    [InlineData(null, null, false, false, false)]
    public void Software_drawing_is_recognised_before_the_window_opens(string? alwaysSoftware, string? galliumDriver, bool linux, bool renderNode, bool expected)
    {
        string? Environment(string name) => name switch
        {
            "LIBGL_ALWAYS_SOFTWARE" => alwaysSoftware,
            "GALLIUM_DRIVER" => galliumDriver,
            _ => null,
        };

        Assert.Equal(expected, SoftwareRenderer.IsLikely(Environment, linux, () => renderNode));
    }

    [Fact]
    public void A_choice_made_by_the_player_is_kept_whatever_draws()
    {
        Assert.True(SoftwareRenderer.Multisample(Antialiasing.On));
        Assert.False(SoftwareRenderer.Multisample(Antialiasing.Off));
    }
}

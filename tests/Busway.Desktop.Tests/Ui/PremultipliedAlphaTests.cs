using Busway.Desktop.Ui;

namespace Busway.Desktop.Tests.Ui;

public sealed class PremultipliedAlphaTests
{
    /// <summary>
    /// Shown with plain alpha blending, the converted pixel adds to the screen what the premultiplied one did, to
    /// within half a step: faint soft edges and drop shadows keep their weight.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(17, 70)]
    [InlineData(69, 70)]
    [InlineData(70, 70)]
    [InlineData(100, 158)]
    [InlineData(253, 254)]
    public void A_converted_pixel_blends_as_its_premultiplied_colour_did(byte premultiplied, byte alpha)
    {
        var pixel = new[] { premultiplied, (byte)(premultiplied / 2), (byte)0, alpha };

        PremultipliedAlpha.ToStraight(pixel);

        Assert.Equal(alpha, pixel[3]);
        Assert.InRange(pixel[0] * alpha / 255.0, premultiplied - 0.5, premultiplied + 0.5);
        Assert.InRange(pixel[1] * alpha / 255.0, premultiplied / 2 - 0.5, premultiplied / 2 + 0.5);
        Assert.Equal(0, pixel[2]);
    }

    [Fact]
    public void Empty_and_opaque_pixels_are_left_as_they_are()
    {
        byte[] pixels = [9, 8, 7, 0, 200, 100, 50, 255];

        PremultipliedAlpha.ToStraight(pixels);

        Assert.Equal([9, 8, 7, 0, 200, 100, 50, 255], pixels);
    }
}

namespace Busway.Desktop.Ui;

/// <summary>Turns RGBA pixels holding premultiplied colour into plain colour and alpha, to the nearest step.</summary>
internal static class PremultipliedAlpha
{
    public static void ToStraight(Span<byte> rgba)
    {
        for (var i = 0; i + 3 < rgba.Length; i += 4)
        {
            var alpha = rgba[i + 3];
            if (alpha is 0 or 255)
                continue;
            rgba[i] = Unscaled(rgba[i], alpha);
            rgba[i + 1] = Unscaled(rgba[i + 1], alpha);
            rgba[i + 2] = Unscaled(rgba[i + 2], alpha);
        }
    }

    private static byte Unscaled(byte channel, byte alpha) => (byte)Math.Min(255, (channel * 255 + alpha / 2) / alpha);
}

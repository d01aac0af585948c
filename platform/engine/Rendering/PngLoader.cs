using StbImageSharp;

namespace Tirbo.Engine.Rendering;

/// <summary>Decodes PNG (and the other formats the managed decoder knows) into RGBA pixel buffers.</summary>
public static class PngLoader
{
    /// <summary>
    /// Decodes an encoded image. Returns false with a reason for empty, truncated or
    /// otherwise undecodable bytes; never throws for bad input.
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> encoded, out PixelBuffer? buffer, out string error)
    {
        buffer = null;
        if (encoded.IsEmpty)
        {
            error = "empty image data";
            return false;
        }
        try
        {
            var result = ImageResult.FromMemory(encoded.ToArray(), ColorComponents.RedGreenBlueAlpha);
            if (result.Width <= 0 || result.Height <= 0 || result.Data.Length != result.Width * result.Height * 4)
            {
                error = "decoder returned no pixels";
                return false;
            }
            buffer = new PixelBuffer(result.Width, result.Height, FlipRows(result.Data, result.Width * 4, result.Height));
            error = "";
            return true;
        }
        catch (Exception e)
        {
            // The decoder reports malformed files with plain exceptions of several kinds.
            error = e.Message;
            return false;
        }
    }

    /// <summary>Image files store the top row first; pixel buffers the bottom row first.</summary>
    private static byte[] FlipRows(byte[] data, int stride, int rows)
    {
        var flipped = new byte[data.Length];
        for (var r = 0; r < rows; r++)
        {
            Buffer.BlockCopy(data, r * stride, flipped, (rows - 1 - r) * stride, stride);
        }
        return flipped;
    }
}

using SkiaSharp;

namespace Pindrel.Engine;

/// <summary>Turns a downloaded picture (its first frame, if it moves) into premultiplied BGRA pixels, on any thread.</summary>
public sealed class PictureDecoder
{
    // A small file can claim a size that would take all memory.
    private const long MaxPixelCount = 8192 * 8192;

    /// <summary>The 8 x 8 red question mark on white that stands for a failed conversion: a bit per red pixel.</summary>
    private const ulong FailureImage = 0x3C_66_66_0C_18_00_18_18;

    /// <summary>The longest side of the result; 0 keeps the picture's own size.</summary>
    public int MaxSize { get; init; }

    public bool AcceptsWebp { get; init; } = true;

    public bool AcceptsGif { get; init; } = true;

    /// <exception cref="InvalidDataException">The bytes are no picture of an accepted kind.</exception>
    public SKBitmap Decode(byte[] bytes)
    {
        using var data = SKData.CreateCopy(bytes);
        using var codec = SKCodec.Create(data) ?? throw new InvalidDataException("The bytes are not a picture.");
        var pixels = ReadPixels(codec);
        pixels.SetImmutable();
        return pixels;
    }

    private static bool IsFailureImage(SKBitmap pixels) =>
        pixels is { Width: 8, Height: 8 }
        && pixels
            .Pixels.Index()
            .All(pixel =>
                pixel.Item == ((FailureImage >> (63 - pixel.Index) & 1) == 1 ? SKColors.Red : SKColors.White)
            );

    private SKBitmap ReadPixels(SKCodec codec)
    {
        if (
            (codec.EncodedFormat == SKEncodedImageFormat.Webp && !AcceptsWebp)
            || (codec.EncodedFormat == SKEncodedImageFormat.Gif && !AcceptsGif)
        )
            throw new InvalidDataException($"{codec.EncodedFormat} pictures are switched off.");

        var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Bgra8888, SKAlphaType.Premul);
        if ((long)info.Width * info.Height > MaxPixelCount)
            throw new InvalidDataException("The picture has too many pixels.");

        var pixels = new SKBitmap(info);
        if (codec.GetPixels(info, pixels.GetPixels()) != SKCodecResult.Success || IsFailureImage(pixels))
        {
            pixels.Dispose();
            throw new InvalidDataException("The picture is damaged.");
        }

        var scale = (double)MaxSize / Math.Max(info.Width, info.Height);
        if (scale is <= 0 or >= 1)
            return pixels;

        using (pixels)
        {
            var smaller = info.WithSize(
                Math.Max(1, (int)Math.Round(info.Width * scale)),
                Math.Max(1, (int)Math.Round(info.Height * scale))
            );
            return pixels.Resize(smaller, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }
    }
}

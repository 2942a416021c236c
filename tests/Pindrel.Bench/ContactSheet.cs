/*
 * Decodes each PNG in a folder, draws it scaled into a fixed-size cell of a grid with its file
 * name beneath, and writes the grid as one PNG.
 */
using SkiaSharp;

namespace Pindrel.Bench;

/// <summary>All pictures of a folder on one sheet, each over its name.</summary>
internal static class ContactSheet
{
    private const int Width = 288;
    private const int Height = 587;
    private const int Gap = 12;
    private const int Caption = 22;

    public static void Write(string folder, string path)
    {
        var files = Directory.GetFiles(folder, "*.png").Order().ToList();
        // Up to 18 pictures use at most 6 columns, more use up to 12: 4 give 4 by 1, 10 give 6 by
        // 2, 20 give 12 by 2. An empty folder still gives one blank cell, since a bitmap needs a
        // size above zero.
        var columns = Math.Clamp(files.Count, 1, files.Count > 18 ? 12 : 6);
        var rows = Math.Max(1, (files.Count + columns - 1) / columns);
        using var sheet = new SKBitmap(columns * (Width + Gap) + Gap, rows * (Height + Caption + Gap) + Gap);
        using var canvas = new SKCanvas(sheet);
        using var font = new SKFont { Size = 13 };
        using var ink = new SKPaint { Color = SKColors.White };
        canvas.Clear(new SKColor(0x30, 0x30, 0x38));
        foreach (var (index, file) in files.Index())
        {
            // Cells fill left to right, then down: with 6 columns, index 7 lands in column 1 of
            // row 1.
            var box = SKRect.Create(
                Gap + index % columns * (Width + Gap),
                Gap + index / columns * (Height + Caption + Gap),
                Width,
                Height
            );
            using var picture = SKImage.FromEncodedData(file);
            canvas.DrawImage(picture, box, new SKSamplingOptions(SKCubicResampler.Mitchell));
            canvas.DrawText(Path.GetFileNameWithoutExtension(file), box.Left, box.Bottom + 16, font, ink);
        }

        using var stream = File.Create(path);
        sheet.Encode(stream, SKEncodedImageFormat.Png, 100);
        Console.WriteLine($"{path}: {files.Count} pictures");
    }
}

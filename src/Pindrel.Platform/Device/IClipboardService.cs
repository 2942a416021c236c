/*
 * Lets shared code put text on the clipboard through an interface.
 */
namespace Pindrel.Platform;

public interface IClipboardService
{
    void Copy(string text);
}

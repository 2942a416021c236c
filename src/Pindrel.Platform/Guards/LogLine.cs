namespace Pindrel.Platform;

/// <summary>
/// What a log keeps of a message. Links, page texts and bodies from outside can be of any length, so each line of a
/// message is cut to a length that can still be read, and the whole to a few screens of them. Secrets are masked
/// before anything is cut, so that a cut never leaves part of one behind.
/// </summary>
public static class LogLine
{
    public const int MaxLineLength = 2000;
    public const int MaxLength = 10_000;

    // Masking reads only what can be kept, so that a huge body costs no more than a long one; a secret that runs past
    // the end is masked up to it.
    private const int Read = MaxLength + MaxLineLength;

    public static string Of(string message)
    {
        var unread = Math.Max(0, message.Length - Read);
        var masked = Secrets.Mask(unread > 0 ? message[..Read] : message);
        if (masked.Length <= MaxLineLength && unread == 0)
            return masked;

        var lines = masked.Split('\n');
        var cut = lines.Select(line => Cut(line, MaxLineLength)).ToArray();
        var whole = string.Join('\n', cut);
        if (whole.Length > MaxLength)
            return Cut(whole, MaxLength, unread);

        // The unread rest continues the last line.
        cut[^1] = Cut(lines[^1], MaxLineLength, unread);
        return string.Join('\n', cut);
    }

    /// <param name="unread">Characters that follow the text and were not read.</param>
    private static string Cut(string text, int length, int unread = 0)
    {
        if (text.Length <= length && unread == 0)
            return text;

        var kept =
            text.Length <= length ? text.Length
            : char.IsHighSurrogate(text[length - 1]) ? length - 1
            : length;
        return $"{text[..kept]}... ({text.Length - kept + unread} more characters)";
    }
}

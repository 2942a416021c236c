/*
 * Takes a named picture of the current screen and checks that screen in the same call. It first
 * lets animations and remote pictures finish, then saves a PNG if a folder is set, and last scans
 * the visible controls for blemishes. Saving comes before the scan, so the file exists even when
 * the scan throws. Failure also saves through SavePicture, whatever the folder setting.
 */
using System.Text.RegularExpressions;
using Avalonia.Automation;
using Avalonia.Headless;
using Avalonia.Media.Imaging;

namespace Pindrel.Driver;

public sealed partial class AppDriver
{
    /// <summary>The tour's picture of a screen, which must be shown, in one of its states.</summary>
    public void Picture<T>(string state = "", bool settle = true)
        where T : Visual
    {
        WaitFor<T>();
        Picture(state.Length == 0 ? typeof(T).Name : $"{typeof(T).Name}-{state}", settle);
    }

    /// <summary>Checks what is shown for blemishes, and under scripts/tour saves it.</summary>
    public void Picture(string name, bool settle = true)
    {
        if (settle)
        {
            Settle();
            if (RemotePictures().Any(picture => picture.IsLoading))
            {
                // The result is ignored: a picture still loading after 5 s does not fail here, and
                // only one with a FailedUrl counts as a blemish.
                TryWait(() => !RemotePictures().Any(picture => picture.IsLoading), timeout: 5);
                Step(0.5);
            }
        }

        if (Environment.GetEnvironmentVariable("PINDREL_TOUR_DIR") is { Length: > 0 } folder)
            SavePicture(Path.Combine(folder, Options.Edition.ToString().ToLowerInvariant(), name + ".png"));
        if (Blemishes().Distinct().ToList() is { Count: > 0 } blemishes)
            throw Failure($"{name} shows {string.Join("; ", blemishes)}");
    }

    private IEnumerable<string> Blemishes()
    {
        foreach (var text in Texts())
        {
            if (Placeholder().IsMatch(text))
                yield return $"an unfilled placeholder in \"{text}\"";
            if (MarkupTag().IsMatch(text))
                yield return $"markup as text in \"{text}\"";
            foreach (var word in UpperCaseWord().Matches(text).Select(match => match.Value).Where(IsRawTag))
                yield return $"the raw tag {word}";
        }

        foreach (var url in RemotePictures().Select(picture => picture.FailedUrl).OfType<string>())
            yield return $"a picture that failed to load: {url}";
        // Buttons that come from a control's template have a TemplatedParent and are passed over.
        foreach (
            var button in All<Button>()
                .Where(button =>
                    button is { Content: Icon, TemplatedParent: null } && AutomationProperties.GetName(button) is null
                )
        )
            yield return $"the icon button {button.Name} without an accessible name";
    }

    // A tag of several words is never a text of its own, even where the language file has it.
    private static bool IsRawTag(string word) =>
        Enum.TryParse<TTag>(word, out var tag) && (word.Contains('_') || Translator.Translate(tag) == word);

    private IEnumerable<IRemotePicture> RemotePictures() => All<Control>().OfType<IRemotePicture>();

    private void SavePicture(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The capture holds what was last drawn, so pending changes are drawn first. Without a
        // frame, no file is written.
        Draw();
        using var frame = Window.CaptureRenderedFrame();
        frame?.Save(path, PngBitmapEncoderOptions.Default);
    }

    /// <summary>
    /// Matches "[1]", "{coins}" and "{coins:N0}", but not "[12]" or "{0}". FixedTextOf splits by
    /// it, so the group must stay non-capturing, or Split would return the captured text among the
    /// pieces.
    /// </summary>
    [GeneratedRegex(@"\[\d\]|\{[A-Za-z_]+(?::[^}]*)?\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex("<(?:sprite|color|size|br|noparse)[ =>]")]
    private static partial Regex MarkupTag();

    /// <summary>
    /// Needs two characters or more, so a lone "A" is no match.
    /// </summary>
    [GeneratedRegex(@"\b[A-Z][A-Z0-9_]+\b")]
    private static partial Regex UpperCaseWord();
}

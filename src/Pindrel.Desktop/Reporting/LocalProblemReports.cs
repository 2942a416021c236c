/*
 * Builds the report's text during the call, then writes picture and text under one UTC-stamped
 * name in the background, and tells the caller through done whether both were written.
 */
using System.Text;

namespace Pindrel.Desktop;

/// <summary>Keeps each problem report as a text and a picture in the data folder. Nothing leaves the computer.</summary>
internal sealed class LocalProblemReports(Runtime runtime, IFileStore files, IDevice device) : IProblemReports
{
    public void Send(ProblemReport report, Action<bool> done)
    {
        var path = $"reports/problems/{Time.UtcNow:yyyyMMdd-HHmmss-fff}";
        var text =
            $"From: {report.Email}\nDevice: {device.Model}, {device.OperatingSystem}\nVersion: {device.AppVersion}\n\n{report.Description}\n";
        // Read before the background work starts; when offline, done gets false and no file is
        // written.
        var isOnline = device.IsInternetReachable;
        runtime.RunInBackground(
            () =>
            {
                if (!isOnline)
                    return false;

                // A failure here skips the text too, and ends in done(false).
                files.Write(path + ".png", report.Screenshot);
                files.Write(path + ".txt", Encoding.UTF8.GetBytes(text));
                return true;
            },
            done,
            failed: exception =>
            {
                Log.Warning($"[ProblemReports] {exception.Message}");
                done(false);
            }
        );
    }
}
